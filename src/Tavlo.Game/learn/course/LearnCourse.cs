/// <summary>
/// The shipped course: the rule pages and the challenges, each a source file under the learn
/// assets, in the order their file names give. A file's name without its order prefix is the
/// challenge's name, which keys its progress.
/// </summary>
public sealed class LearnCourse
{
    private static readonly Lazy<LearnCourse> shipped = new(static () => Open(GameAssets.Folder, ArenaAssets.SaveManager));

    private LearnCourse(LearnChallenge[] rules, LearnChallenge[] challenges) => (Rules, Challenges) = (rules, challenges);

    /// <summary>The game's course, read on first use and shared by every game of the process.</summary>
    public static LearnCourse Shipped => shipped.Value;

    public LearnChallenge[] Rules { get; }

    public LearnChallenge[] Challenges { get; }

    public static string RulesFolder(string assetsFolder) => Path.Combine(assetsFolder, "learn", "rules");

    public static string ChallengesFolder(string assetsFolder) => Path.Combine(assetsFolder, "learn", "challenges");

    public static LearnCourse Open(string assetsFolder, ArenaSaveManager saveManager) =>
        new(Read(RulesFolder(assetsFolder), saveManager), Read(ChallengesFolder(assetsFolder), saveManager));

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
        [.. Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal).Select(file =>
        {
            try
            {
                return LearnText.Parse(NameOf(file), File.ReadAllText(file), saveManager);
            }
            catch (InvalidDataException error)
            {
                throw new InvalidDataException($"{file}: {error.Message}", error);
            }
        })];
}
