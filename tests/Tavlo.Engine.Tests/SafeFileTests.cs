using Tavlo.Engine.Services;

namespace Tavlo.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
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

        SafeFile.WriteAllText(path, "a first version that is longer");
        SafeFile.WriteAllText(path, "ö short");

        Assert.Equal("ö short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(inner));
    }

    [Fact]
    public void Failed_write_leaves_no_temporary_file()
    {
        var target = Path.Combine(folder, "taken");
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllBytes(target, [1, 2, 3]));

        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(Directory.Exists(target));
    }
}
