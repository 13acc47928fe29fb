/*
 * Checks that a KeyValueStore writes its values to disk as they are set, skips needless writes,
 * and starts empty when its file is damaged or too large. Most tests open a second store on the
 * same path, which can know the values only from disk. Each test case works in a folder of its
 * own, removed by Dispose.
 */
using Tavlo.Engine.Services;

namespace Tavlo.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps cases apart. The
    /// folder is not created here; the store does that when it first writes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavlo-store-" + Guid.NewGuid().ToString("N"));

    private string StorePath => Path.Combine(folder, "values.json");

    public void Dispose()
    {
        // Deleting a missing folder throws, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_outlive_the_store_that_wrote_them()
    {
        var first = new KeyValueStore(StorePath);
        first.SetString("nickname", "Ann \"the\" Ölund");
        first.SetInt("wins", -3);
        first.SetFloat("volume", 0.1f);
        first.SetString("gone", "soon");
        first.DeleteKey("gone");

        var second = new KeyValueStore(StorePath);

        Assert.Equal("Ann \"the\" Ölund", second.GetString("nickname"));
        Assert.Equal(-3, second.GetInt("wins"));
        Assert.Equal(0.1f, second.GetFloat("volume"));
        Assert.False(second.HasKey("gone"));
        // Text that is no number gives the fallback, just as a missing key does.
        Assert.Equal(7, second.GetInt("nickname", fallback: 7));
        Assert.Equal("none", second.GetString("missing", fallback: "none"));
    }

    [Fact]
    public void Setting_the_value_a_key_holds_already_leaves_the_file_alone()
    {
        var store = new KeyValueStore(StorePath);
        store.SetFloat("brightness", 0.5f);
        // A date far in the past shows any rewrite, however soon it follows the first write.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(StorePath, longAgo);

        store.SetFloat("brightness", 0.5f);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(StorePath));

        store.SetFloat("brightness", 0.25f);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(StorePath));
        Assert.Equal(0.25f, new KeyValueStore(StorePath).GetFloat("brightness"));
    }

    /// <summary>
    /// A cut-off object, an array, a number as a value and an empty file: the third is valid JSON
    /// but is still set aside, so "wins" must be missing afterwards.
    /// </summary>
    [Theory]
    [InlineData("{\"nickname\": \"Ann\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"wins\": 3}")]
    [InlineData("")]
    public void Damaged_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string damaged)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, damaged);
        // Captures from before the store opens, so a warning raised while loading is not missed.
        using var log = new LogCapture();

        var store = new KeyValueStore(StorePath);
        store.SetString("nickname", "Bo");

        Assert.False(store.HasKey("wins"));
        Assert.Equal(damaged, File.ReadAllText(StorePath + ".damaged"));
        Assert.Contains(log.Warnings, w => w.Contains(".damaged"));
        Assert.Equal("Bo", new KeyValueStore(StorePath).GetString("nickname"));
    }

    [Fact]
    public void A_file_too_large_to_be_a_store_is_left_alone_with_a_warning_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(folder);
        // SetLength reaches one past the limit without writing content, and the stream is closed
        // before the store opens the path.
        using (var stream = File.Create(StorePath)) stream.SetLength(BoundedFile.TextLimit + 1);
        using var log = new LogCapture();

        var store = new KeyValueStore(StorePath);

        Assert.False(store.HasKey("nickname"));
        Assert.Contains(log.Warnings, w => w.Contains(StorePath) && w.Contains("larger than"));
        // Unlike a damaged file, this one is neither renamed nor cut.
        Assert.False(File.Exists(StorePath + ".damaged"));
        Assert.Equal(BoundedFile.TextLimit + 1, new FileInfo(StorePath).Length);
    }
}
