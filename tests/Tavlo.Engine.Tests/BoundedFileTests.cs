/*
 * Checks that BoundedFile reads regular files up to a byte limit and refuses larger files, folders
 * and devices with a message naming the reason. Test files live in a temporary folder made for
 * each test instance, which xUnit disposes after the test. Assert.Throws accepts only the exact
 * exception type, so a plain IOException for a refusal and a FileNotFoundException for a missing
 * file cannot stand in for each other.
 */
using System.Text;
using Tavlo.Engine.Services;

namespace Tavlo.Engine.Tests;

public sealed class BoundedFileTests : IDisposable
{
    private const int Limit = 1000;

    private readonly string folder = Directory.CreateTempSubdirectory("tavlo-bounded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FileOf(int size)
    {
        var path = Path.Combine(folder, $"file-{size}");
        // The cast wraps at 256, so byte 256 is 0 again; the counting pattern makes lost or
        // shifted bytes show up in the comparison.
        File.WriteAllBytes(path, [.. Enumerable.Range(0, size).Select(i => (byte)i)]);
        return path;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Limit)]
    public void A_regular_file_up_to_the_limit_is_read_whole(int size)
    {
        var path = FileOf(size);

        Assert.Equal(File.ReadAllBytes(path), BoundedFile.ReadAllBytes(path, Limit));
    }

    [Fact]
    public void A_file_one_byte_over_the_limit_is_refused()
    {
        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(FileOf(Limit + 1), Limit));

        Assert.Equal($"it is larger than the {Limit} bytes such a file can hold", error.Message);
    }

    [Fact]
    public void A_huge_file_is_refused()
    {
        var path = Path.Combine(folder, "huge");
        // 4L << 30 is 4 GiB, more than an int can hold; without the L the shift would give 0. The
        // stream is closed before the read begins.
        using (var stream = File.Create(path)) stream.SetLength(4L << 30);

        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, Limit));

        Assert.Contains("larger than", error.Message);
    }

    [Fact]
    public void A_folder_is_refused_as_a_folder()
    {
        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(folder, Limit));

        Assert.Equal("it is a folder, not a file", error.Message);
    }

    // /dev/null would read as an empty file and /dev/zero as an endless one; both are devices.
    [LinuxTheory]
    [InlineData("/dev/null")]
    [InlineData("/dev/zero")]
    public void A_device_is_refused_as_not_a_regular_file(string device)
    {
        var error = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(device, Limit));

        Assert.Equal("it is not a regular file", error.Message);
    }

    [Fact]
    public void A_missing_file_fails_as_the_system_reports_it()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(folder, "missing"), Limit));
    }

    [Fact]
    public void Text_is_read_as_UTF8_and_a_byte_order_mark_is_dropped()
    {
        var path = Path.Combine(folder, "text");
        // This encoding puts a byte order mark in front, and Ö takes two bytes, so both the
        // dropped mark and the decoding are tested.
        File.WriteAllText(path, "wait 1\nklick Öl", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("wait 1\nklick Öl", BoundedFile.ReadAllText(path, Limit));
    }
}
