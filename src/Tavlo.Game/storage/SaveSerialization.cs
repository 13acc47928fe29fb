using System.Formats.Nrbf;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Services;

/// <summary>
/// Keeps one record in a named file of the data folder, in the binary serialisation layout. The
/// file is decoded with a reader that builds no types from the file, only the records it names,
/// and written whole, so a crash leaves the old file or the new one.
/// </summary>
public static class SaveSerialization
{
    /// <summary>A progress file is a few hundred bytes a challenge; anything far larger is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static string FolderPath => App.DataPath;

    /// <summary>Replaces the file with the record; failures reach the caller.</summary>
    public static bool Save<T>(string saveName, T saveData) where T : class, IRecordFile<T>
    {
        Directory.CreateDirectory(FolderPath);
        using var bytes = new MemoryStream();
        using (var writer = new NrbfWriter(bytes)) T.Write(saveData, writer);
        SafeFile.WriteAllBytes(Path.Combine(FolderPath, saveName), bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        return true;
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
            return null;
        }
    }
}
