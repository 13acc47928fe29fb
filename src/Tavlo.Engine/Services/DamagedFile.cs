namespace Tavlo.Engine.Services;

/// <summary>
/// A file of the player's that cannot be read is moved aside before anything replaces it, to the
/// first free name of "FILE.damaged", "FILE.damaged.2", ..., so copies kept from earlier damage stay.
/// </summary>
public static class DamagedFile
{
    /// <summary>Where the file now lies; null, leaving it where it was, when it could not be moved (the reason in <paramref name="failure"/>).</summary>
    public static string? SetAside(string path, out string? failure)
    {
        failure = null;
        try
        {
            for (var copy = 1; ; copy++)
            {
                var aside = copy == 1 ? path + ".damaged" : $"{path}.damaged.{copy}";
                if (Path.Exists(aside)) continue;
                File.Move(path, aside, overwrite: false);
                return aside;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error.Message;
            return null;
        }
    }
}
