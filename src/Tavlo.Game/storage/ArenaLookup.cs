/// <summary>Finds an arena a user names: an arena file's path, or the name of a built-in arena.</summary>
public static class ArenaLookup
{
    /// <summary>The arena, or an error whose message says what was wrong and what the choices are.</summary>
    public static GameType Find(ArenaSaveManager manager, string nameOrFile)
    {
        if (File.Exists(nameOrFile))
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
        var builtIn = manager.LoadDefaultArenas();
        return builtIn.FirstOrDefault(a => string.Equals(a.Name, nameOrFile, StringComparison.OrdinalIgnoreCase))
            ?? throw new ArgumentException(
                $"There is no arena file or built-in arena \"{nameOrFile}\". Built-in arenas: {string.Join(", ", builtIn.Select(a => a.Name))}");
    }
}
