/// <summary>Finds an arena a user names: an arena file's path, or the name of a built-in arena.</summary>
public static class ArenaLookup
{
    /// <summary>
    /// The arena, or an error whose message says what was wrong and what the choices are. A built-in
    /// arena's name means that arena even where a file of that name lies in the working folder; a
    /// folder separator or the arena extension makes the text a path.
    /// </summary>
    public static GameType Find(ArenaSaveManager manager, string nameOrFile)
    {
        var builtIn = manager.LoadDefaultArenas();
        if (!NamesPath(nameOrFile) && builtIn.FirstOrDefault(a => string.Equals(a.Name, nameOrFile, StringComparison.OrdinalIgnoreCase)) is { } named)
            return named;
        if (File.Exists(nameOrFile) || Directory.Exists(nameOrFile))
        {
            try
            {
                return manager.Load(nameOrFile);
            }
            catch (Exception error) when (error is EndOfStreamException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                throw new ArgumentException($"\"{nameOrFile}\" is not a readable arena file: {error.Message}", error);
            }
        }
        throw new ArgumentException(
            $"There is no arena file or built-in arena \"{nameOrFile}\". Built-in arenas: {string.Join(", ", builtIn.Select(a => a.Name))}");
    }

    private static bool NamesPath(string text) =>
        text.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0
        || text.EndsWith(ArenaSaveManager.fileExtention, StringComparison.OrdinalIgnoreCase);
}
