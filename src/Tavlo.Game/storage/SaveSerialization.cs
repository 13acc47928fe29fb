using System.Formats.Nrbf;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Services;

/// <summary>
/// Keeps one record in a named file of the data folder, in the binary serialisation layout. The
/// file is decoded with a reader that builds no types from the file, only the records it names,
/// and written whole, so a crash leaves the old file or the new one. A file that holds no such
/// record is moved aside before it can be replaced; a write that fails is logged and play goes on.
/// </summary>
public static class SaveSerialization
{
    /// <summary>A progress file is a few hundred bytes a challenge; anything far larger is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The causes of failed saves told already in this game: one line each, not one a save.</summary>
    private static readonly HostLocal<HashSet<string>> failuresTold = new(() => []);

    public static string FolderPath => App.DataPath;

    /// <summary>
    /// Replaces the file with the record; false when it cannot be written (a read-only folder, a full
    /// disk, a folder of that name), which is logged once for each cause.
    /// </summary>
    public static bool Save<T>(string saveName, T saveData) where T : class, IRecordFile<T>
    {
        var path = Path.Combine(FolderPath, saveName);
        using var bytes = new MemoryStream();
        using (var writer = new NrbfWriter(bytes)) T.Write(saveData, writer);
        try
        {
            SafeFile.WriteAllBytes(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (failuresTold.Value.Add(error.Message)) Log.Warning($"Could not save {path} ({error.Message}); what changed is kept while the game runs");
            return false;
        }
    }


    private static void KeepDamaged(string path)
    {
        if (DamagedFile.SetAside(path, out var failure) is { } aside) Log.Warning($"The damaged file is kept as {aside}");
        else Log.Warning($"The damaged file could not be set aside ({failure})");
    }

    /// <summary>The stored record; null when there is no file, and null with an error logged when it holds no such record.</summary>
    public static T? Load<T>(string saveName) where T : class, IRecordFile<T>
    {
        var path = Path.Combine(FolderPath, saveName);
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new MemoryStream(BoundedFile.ReadAllBytes(path, MaxFileBytes), writable: false);
            return T.Read(NrbfDecoder.Decode(stream));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load file at {0}", path));
            Log.Debug(error.Message);
            // Kept for the player, as the next save would replace it.
            if (error is not IOException and not UnauthorizedAccessException) KeepDamaged(path);
            return null;
        }
    }
}
