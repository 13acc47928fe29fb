using Tavlo.Engine.Mathematics;

public sealed partial class Tile
{
    /// <summary>
    /// Makes the tile again as its recipe made it and sets it up for a new match with the
    /// speciality, so a restart on the same arena reuses the board instead of building it again.
    /// </summary>
    public void Restart(TileSpeciality speciality)
    {
        Value.Value = tileValue.n;
        // Drops the face's own copy of its material, with every parameter the match set on it.
        Image.SharedMaterial = Image.SharedMaterial;
        Image.Overlay = null;
        Image.OverlayColor = Color.White.WithAlpha(0f);
        DropMarks();
        tileLight.Enabled = false;
        (tileLight.Color, tileLight.Intensity) = (Color.White, 1f);
        (button.interactible, button.holding) = (true, false);
        RemoveNumber();
        Setup(speciality, Pos);
    }

    /// <summary>A new tile has no mark's animation: switched off at once, so it plays nothing more before it goes at the end of the frame.</summary>
    private void DropMarks()
    {
        if (marks is null) return;
        marks.Enabled = false;
        Destroy(marks);
        marks = null;
    }
}
