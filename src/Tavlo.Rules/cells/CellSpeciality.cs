/// <summary>
/// Which opening rule a kind's cells follow, and so what an arena file holds after the kind's key.
/// A dual cell opens as a chain cell does; the two differ only in their look.
/// </summary>
public enum CellSpeciality
{
    /// <summary>Opens within two squares of a move; no payload.</summary>
    Plain = 0,
    /// <summary>Playable whenever empty; no payload.</summary>
    Start,
    /// <summary>Opens only by a move right next to it; no payload.</summary>
    Close,
    /// <summary>Opens in its chain's order; a direction byte to its predecessor.</summary>
    Chain,
    /// <summary>A chain cell with a two-colour look; a direction byte to its predecessor.</summary>
    Dual,
}
