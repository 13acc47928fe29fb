namespace Tavlo.Protocol.Arena;

/// <summary>
/// The tile kinds' save keys as the game ships them and what each key's record carries. The game's
/// kinds file and this table must agree; a test holds them together.
/// </summary>
public static class ArenaKinds
{
    /// <summary>Plain, start and close kinds: the key byte alone.</summary>
    public const string KeysWithoutPayload = "ns#emk13S+";

    /// <summary>Chain and dual kinds: the key byte, then a direction byte.</summary>
    public const string KeysWithDirection = "CD";

    /// <summary>Left, right, up, down, or the start of a chain.</summary>
    public const string Directions = "lrud_";

    public static KindPayload PayloadOf(byte key) =>
        KeysWithoutPayload.Contains((char)key) ? KindPayload.Nothing
        : KeysWithDirection.Contains((char)key) ? KindPayload.Direction
        : KindPayload.Unknown;

    public static bool IsDirection(byte value) => Directions.Contains((char)value);
}
