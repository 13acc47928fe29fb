/// <summary>
/// One way to start the game: its first scene with its options, in a data folder of its own for
/// every start (no start-up record, no settings) or in one kept across the case's starts, which a
/// start before the measured ones has given its record.
/// </summary>
internal sealed record StartCase(string Name, string[] Arguments, bool Fresh)
{
    public static IEnumerable<StartCase> All(string largestArenaFile)
    {
        (string Name, string[] Arguments)[] scenes =
        [
            ("title", ["--scene", "Menu"]),
            ("Expanse", ["--scene", "Game Arena", "--arena", "Expanse"]),
            ("255 x 255", ["--scene", "Game Arena", "--arena", largestArenaFile]),
        ];
        foreach (var (name, arguments) in scenes)
        {
            yield return new StartCase($"{name}, kept data folder", arguments, Fresh: false);
            yield return new StartCase($"{name}, fresh data folder", arguments, Fresh: true);
        }
    }
}
