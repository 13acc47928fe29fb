/// <summary>One built-in arena as shipped: the file it came from and its bytes.</summary>
public sealed class GameTypeHolder
{
    /// <summary>The name of the arena file the bytes were read from.</summary>
    public readonly string arenaData;

    /// <summary>The arena file's bytes.</summary>
    public readonly byte[] data;

    public GameTypeHolder(string arenaData, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(arenaData);
        ArgumentNullException.ThrowIfNull(data);
        this.arenaData = arenaData;
        this.data = data;
    }

    /// <summary>A holder of the bytes of an arena file.</summary>
    public static GameTypeHolder Import(string path) => new(Path.GetFileName(path), File.ReadAllBytes(path));

    public GameType GetGameType(ArenaSaveManager saveManager) => saveManager.Load(data);
}
