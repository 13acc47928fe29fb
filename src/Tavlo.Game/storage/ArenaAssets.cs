/// <summary>
/// Where the shipped tile kinds and built-in arenas lie under an assets folder, and the arena
/// manager the game reads them with.
/// </summary>
public static class ArenaAssets
{
    private static readonly Lazy<ArenaSaveManager> shared = new(static () => Open(GameAssets.Folder));

    /// <summary>The game's manager: the shipped kinds and built-in arenas, read on first use and shared by every game of the process.</summary>
    public static ArenaSaveManager SaveManager => shared.Value;

    public static ArenaSaveManager Open(string assetsFolder) =>
        new(TileKindsFile.Read(KindsFile(assetsFolder), CellKinds.Standard), ArenaFiles(assetsFolder).Select(GameTypeHolder.Import));

    public static string KindsFile(string assetsFolder) => Path.Combine(assetsFolder, "tiles", "tile-kinds.json");

    public static string ArenasFolder(string assetsFolder) => Path.Combine(assetsFolder, "arenas");

    public static string SourcesFolder(string assetsFolder) => Path.Combine(ArenasFolder(assetsFolder), "source");

    /// <summary>The built-in arena files in display order, which their names begin with.</summary>
    public static IEnumerable<string> ArenaFiles(string assetsFolder) =>
        Directory.EnumerateFiles(ArenasFolder(assetsFolder), "*" + ArenaSaveManager.fileExtention).Order(StringComparer.Ordinal);

    public static IEnumerable<string> SourceFiles(string assetsFolder) =>
        Directory.EnumerateFiles(SourcesFolder(assetsFolder), "*.txt").Order(StringComparer.Ordinal);

    /// <summary>The arena file made from a source: the same name with the arena extension, beside the other arenas.</summary>
    public static string ArenaFileOf(string assetsFolder, string sourceFile) =>
        Path.Combine(ArenasFolder(assetsFolder), Path.GetFileNameWithoutExtension(sourceFile) + ArenaSaveManager.fileExtention);
}
