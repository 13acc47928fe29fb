namespace Tavlo.Server.Rooms;

/// <summary>Rooms live apart per game version, so a name never reaches a room of another version.</summary>
public static class RoomKey
{
    public static string Of(string gameVersion, string name) => $"{gameVersion}\n{name}";

    public static string NameOf(string key) => key[(key.IndexOf('\n') + 1)..];

    public static string VersionOf(string key) => key[..key.IndexOf('\n')];
}
