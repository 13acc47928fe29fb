/*
 * Works in two passes that share one ArenaSaveManager built from the tile kinds file: the arenas
 * first, then each learn folder, whose challenges are parsed with that same manager. Each source
 * is read, parsed and written before the next is opened, so a failure leaves the targets already
 * written in place and the later ones unattempted. The exit code is 0 when both passes finish and
 * 1 when a file, data or argument error stops the run.
 */
using Tavlo.Engine.Services;

// Makes the built-in arena files and the learn course from their text sources:
//   dotnet run --project tools/Tavlo.ArenaTool [-- ASSETS_FOLDER]
// The assets folder defaults to the game's, seen from the repository root.
var assets = args.Length > 0 ? args[0] : Path.Combine("src", "Tavlo.Game", "assets");
try
{
    var kinds = TileKindsFile.Read(ArenaAssets.KindsFile(assets), CellKinds.Standard);
    var writer = new ArenaSaveManager(kinds, []);
    foreach (var source in ArenaAssets.SourceFiles(assets))
    {
        GameType arena;
        try
        {
            arena = writer.Parse(File.ReadAllText(source));
        }
        catch (InvalidDataException error)
        {
            // Puts the source's path before the parser's message, because the outer catch prints
            // only the message.
            throw new InvalidDataException($"{source}: {error.Message}", error);
        }
        var target = ArenaAssets.ArenaFileOf(assets, source);
        SafeFile.WriteAllBytes(target, writer.GetGameData(arena));
        Console.WriteLine($"{target}: \"{arena.Name}\", {arena.Width} x {arena.Height}, {arena.ToWin} to win");
    }
    foreach (var folder in LearnCourse.Folders(assets))
    {
        foreach (var source in LearnCourse.SourceFiles(folder))
        {
            LearnChallenge challenge;
            try
            {
                challenge = LearnText.Parse(LearnCourse.NameOf(source), File.ReadAllText(source), writer);
            }
            catch (InvalidDataException error)
            {
                throw new InvalidDataException($"{source}: {error.Message}", error);
            }
            var target = LearnCourse.AssetFileOf(source);
            SafeFile.WriteAllText(target, LearnAsset.Write(challenge));
            Console.WriteLine($"{target}: \"{challenge.title}\", {challenge.nodes.Count} moves in its graph");
        }
    }
    return 0;
}
catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
