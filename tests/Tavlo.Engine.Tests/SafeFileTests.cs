/*
 * Checks that SafeFile replaces files whole and cleans up its temporary files. The tests work on
 * real files in a folder under the system's temporary path and look at what is left after a write,
 * a failed write or a sweep for stale temporaries. The sweep must judge by both name and age.
 */
using Tavlo.Engine.Services;

namespace Tavlo.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder. It isn't created
    /// here: the first write must do that itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavlo-safe-file-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Write_replaces_the_whole_file_in_a_new_folder_and_leaves_no_temporary_file()
    {
        var inner = Path.Combine(folder, "a", "b");
        var path = Path.Combine(inner, "values.json");

        // Longer than the second text, so a write over it without cutting the file would leave a
        // visible tail.
        SafeFile.WriteAllText(path, "a first version that is longer");
        SafeFile.WriteAllText(path, "ö short");

        Assert.Equal("ö short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(inner));
    }

    [Fact]
    public void Failed_write_leaves_no_temporary_file()
    {
        // A folder stands where the file should go, which makes the write fail.
        var target = Path.Combine(folder, "taken");
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllBytes(target, [1, 2, 3]));

        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(Directory.Exists(target));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_removed_once_stale()
    {
        var inner = Path.Combine(folder, "arenas");
        Directory.CreateDirectory(inner);
        // One lies in a subfolder, so the sweep has to go down the tree.
        var stale = new[] { Path.Combine(folder, $".values.json.{Guid.NewGuid():N}.tmp"), Path.Combine(inner, $".My arena.tavlo.{Guid.NewGuid():N}.tmp") };
        // Named in the same pattern as the stale ones, so age alone keeps it.
        var fresh = Path.Combine(folder, $".values.json.{Guid.NewGuid():N}.tmp");
        foreach (var path in stale.Append(fresh)) File.WriteAllText(path, "half");
        foreach (var path in stale) File.SetLastWriteTimeUtc(path, DateTime.UtcNow - SafeFile.StaleAfter - TimeSpan.FromSeconds(5));

        SafeFile.RemoveStaleTemporaries(folder);

        Assert.All(stale, path => Assert.False(File.Exists(path), path));
        Assert.True(File.Exists(fresh), "a write may still be running");
    }

    /// <summary>
    /// Each name breaks the pattern in one way or more: no identifier, 31 digits instead of 32,
    /// capital digits, no leading dot, or an ending after ".tmp".
    /// </summary>
    [Theory]
    [InlineData("values.json")]
    [InlineData(".values.json.tmp")]
    [InlineData(".values.json.0123456789abcdef0123456789abcde.tmp")]
    [InlineData(".values.json.0123456789ABCDEF0123456789ABCDEF.tmp")]
    [InlineData("values.json.0123456789abcdef0123456789abcdef.tmp")]
    [InlineData(".values.json.0123456789abcdef0123456789abcdef.tmp.bak")]
    public void Files_not_named_as_this_class_names_them_are_kept_however_old(string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "the user's");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow - TimeSpan.FromDays(30));

        SafeFile.RemoveStaleTemporaries(folder);

        Assert.True(File.Exists(path));
    }
}
