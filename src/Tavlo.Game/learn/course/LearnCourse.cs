/// <summary>
/// The shipped course: the rule pages and the challenges, each an asset made from its text source
/// (under the learn assets' source folders) by the asset tool, in the order their file names give.
/// A file's name without its order prefix is the challenge's name, which keys its progress.
/// </summary>
public sealed class LearnCourse
{
    public const string AssetExtension = ".json";

    private static readonly Lazy<LearnCourse> shipped = new(static () => Open(GameAssets.Folder, ArenaAssets.SaveManager));

    private LearnCourse(LearnChallenge[] rules, LearnChallenge[] challenges) => (Rules, Challenges) = (rules, challenges);

    /// <summary>The game's course, read on first use and shared by every game of the process.</summary>
    public static LearnCourse Shipped => shipped.Value;

    public LearnChallenge[] Rules { get; }

    public LearnChallenge[] Challenges { get; }

    /// <summary>The rule pages' folder, then the challenges'.</summary>
    public static string[] Folders(string assetsFolder) => [Path.Combine(assetsFolder, "learn", "rules"), Path.Combine(assetsFolder, "learn", "challenges")];

    public static IEnumerable<string> AssetFiles(string folder) => Directory.EnumerateFiles(folder, "*" + AssetExtension).Order(StringComparer.Ordinal);

    /// <summary>The text sources under the folder, none when it has no source folder (an assets folder holding arenas only).</summary>
    public static IEnumerable<string> SourceFiles(string folder)
    {
        var sources = Path.Combine(folder, "source");
        return Directory.Exists(sources) ? Directory.EnumerateFiles(sources, "*.txt").Order(StringComparer.Ordinal) : [];
    }

    /// <summary>The asset made from a source: the same name with the asset extension, one folder up.</summary>
    public static string AssetFileOf(string sourceFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(sourceFile))!, Path.GetFileNameWithoutExtension(sourceFile) + AssetExtension);

    public static LearnCourse Open(string assetsFolder, ArenaSaveManager saveManager)
    {
        var folders = Folders(assetsFolder);
        return new(Read(folders[0], saveManager), Read(folders[1], saveManager));
    }

    /// <summary>The rule page or challenge of that name; null when there is none.</summary>
    public LearnChallenge? Find(string name) =>
        Array.Find(Rules, page => page.Name == name) ?? Array.Find(Challenges, challenge => challenge.Name == name);

    /// <summary>"03-open-four.txt" is the challenge "open-four".</summary>
    public static string NameOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var dash = name.IndexOf('-');
        return dash > 0 && name[..dash].All(char.IsAsciiDigit) ? name[(dash + 1)..] : name;
    }

    private static LearnChallenge[] Read(string folder, ArenaSaveManager saveManager) =>
        [.. AssetFiles(folder).Select(file =>
        {
            try
            {
                return LearnAsset.Read(NameOf(file), File.ReadAllText(file), saveManager);
            }
            catch (InvalidDataException error)
            {
                throw new InvalidDataException($"{file}: {error.Message}", error);
            }
        })];
}
