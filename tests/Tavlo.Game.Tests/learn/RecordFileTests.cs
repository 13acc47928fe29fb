/*
 * Checks the progress file down to its bytes: the standard layout is read, written and read back,
 * and damaged or hostile content counts as no progress. ProgressGame provides the running game
 * that the save calls need, with a clock that stands still. StandardLayout.TwoRecords provides a
 * valid file, which HostileFiles cuts, patches or rebuilds into bad ones. AssertSame compares
 * whole record lists field by field.
 */
using System.Text;

namespace Tavlo.Game.Tests.Learn;

public class RecordFileTests
{
    /// <summary>
    /// Covers an untouched rule page, a challenge with a mistake and a solved one whose name has
    /// non-ASCII letters, so the text encoding is tested too.
    /// </summary>
    private static ChallengesData Sample()
    {
        var data = new ChallengesData();
        data.AddChallenge(new LearnChallenge("marks"), false);
        data.AddChallenge(new LearnChallenge("open-four"), true);
        data.AddChallenge(new LearnChallenge("naïve « names »"), true);
        data.challenges[1].Mistake();
        data.challenges[2].Solved();
        return data;
    }

    /// <summary>
    /// The lists must match in order as well as in content; a load that gave null fails first, with
    /// a clearer message.
    /// </summary>
    private static void AssertSame(ChallengesData expected, ChallengesData? read)
    {
        Assert.NotNull(read);
        Assert.Equal(
            expected.challenges.Select(d => (d.name, d.completed, d.mistakes, d.lastAttempt, d.limitedAttempts)),
            read.challenges.Select(d => (d.name, d.completed, d.mistakes, d.lastAttempt, d.limitedAttempts)));
    }

    [Fact]
    public void A_file_in_the_standard_layout_reads_back_to_its_records()
    {
        using var progress = new ProgressGame();
        File.WriteAllBytes(ProgressGame.FilePath, StandardLayout.TwoRecords());
        var read = SaveSerialization.Load<ChallengesData>(ChallengesData.FileName)!;
        Assert.Equal(2, read.challenges.Count);
        var (page, puzzle) = (read.challenges[0], read.challenges[1]);
        Assert.Equal(("marks", true, 0, false), (page.name, page.completed, page.mistakes, page.limitedAttempts));
        Assert.Equal(StandardLayout.Created, page.lastAttempt);
        Assert.Equal(("open-four", false, 2, true), (puzzle.name, puzzle.completed, puzzle.mistakes, puzzle.limitedAttempts));
        Assert.Equal(StandardLayout.Attempted, puzzle.lastAttempt);
        // DateTime equality ignores Kind, so the comparison above would pass for a local time; the
        // kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, puzzle.lastAttempt.Kind);
        Assert.Empty(progress.Errors);
    }

    [Fact]
    public void What_one_run_writes_the_next_reads()
    {
        using var progress = new ProgressGame();
        var data = Sample();
        Assert.True(SaveSerialization.Save(ChallengesData.FileName, data));
        AssertSame(data, SaveSerialization.Load<ChallengesData>(ChallengesData.FileName));
    }

    [Fact]
    public void Our_file_keeps_the_standard_layout()
    {
        // The standard fixture written again by our writer reads the same, and its first bytes are the same header.
        using var progress = new ProgressGame();
        File.WriteAllBytes(ProgressGame.FilePath, StandardLayout.TwoRecords());
        var read = ChallengesData.LoadOrEmpty();
        read.Save();
        var written = File.ReadAllBytes(ProgressGame.FilePath);
        // Only the 17 bytes of the header are compared directly; the records after it are compared
        // by reading them back.
        Assert.Equal(StandardLayout.TwoRecords()[..17], written[..17]);
        AssertSame(read, ChallengesData.LoadOrEmpty());
    }

    [Fact]
    public void A_name_never_saved_reads_as_nothing_without_a_log_line()
    {
        using var progress = new ProgressGame();
        Assert.Null(SaveSerialization.Load<ChallengesData>("never.bin"));
        // A missing file is the normal first run, unlike a damaged one, so nothing above Debug
        // level may be logged.
        Assert.DoesNotContain(progress.Game.Logged, e => e.Level != Tavlo.Engine.Logging.LogLevel.Debug);
    }

    [Fact]
    public void Saving_after_the_folder_was_deleted_makes_it_again()
    {
        using var progress = new ProgressGame();
        Directory.Delete(SaveSerialization.FolderPath, recursive: true);
        SaveSerialization.Save(ChallengesData.FileName, Sample());
        // Sample is built a second time here and still equals the saved one, because the clock has
        // not moved between the two.
        AssertSame(Sample(), SaveSerialization.Load<ChallengesData>(ChallengesData.FileName));
    }

    [Fact]
    public void Saving_twice_leaves_only_the_second_record()
    {
        using var progress = new ProgressGame();
        SaveSerialization.Save(ChallengesData.FileName, Sample());
        var second = new ChallengesData();
        second.AddChallenge(new LearnChallenge("eraser"), true);
        SaveSerialization.Save(ChallengesData.FileName, second);
        AssertSame(second, SaveSerialization.Load<ChallengesData>(ChallengesData.FileName));
        // Apart from values.json just one file may remain, so a save must not leave temporary or
        // backup files behind.
        Assert.Single(Directory.GetFiles(SaveSerialization.FolderPath), f => !f.EndsWith("values.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case pairs a label with the bytes of one bad file. They range from plain noise to a
    /// valid header followed by lengths far beyond the data, references that loop or lead nowhere,
    /// and members of the wrong type or name.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFiles()
    {
        var good = StandardLayout.TwoRecords();
        var random = new byte[600];
        // The fixed seed gives the same bytes in every run, so a failure can be repeated.
        new Random(13).NextBytes(random);
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", random },
            { "random after a good header", [.. good[..17], .. random] },
            { "text", Encoding.UTF8.GetBytes("{\"challenges\": []}") },
            { "no message end", good[..^1] },
            { "a string length of 2 GB", Patch(good, "marks", w => w.Write(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })) },
            { "an array of two billion slots", Replace(good, [7, 4, 0, 0, 0, 0, 1, 0, 0, 0, 4, 0, 0, 0], [7, 4, 0, 0, 0, 0, 1, 0, 0, 0, 0x00, 0x94, 0x35, 0x77]) },
            { "a list larger than its array", StandardLayout.TwoRecords(size: 5) },
            { "a negative list size", StandardLayout.TwoRecords(size: -1) },
            { "a list whose items are the list itself", Replace(good, [9, 4, 0, 0, 0, 2, 0, 0, 0], [9, 3, 0, 0, 0, 2, 0, 0, 0]) },
            { "a list whose items are the record", Replace(good, [9, 4, 0, 0, 0, 2, 0, 0, 0], [9, 1, 0, 0, 0, 2, 0, 0, 0]) },
            { "a reference to nothing", Replace(good, [9, 6, 0, 0, 0], [9, 60, 0, 0, 0]) },
            { "mistakes as a string", MistakesAsString() },
            { "a member under another name", Replace(good, Encoding.UTF8.GetBytes("completed"), Encoding.UTF8.GetBytes("complated")) },
            { "a second header", [.. good[..17], .. good] },
        };
        // Cuts the valid file after 1, 38, 75 bytes and so on. Zero is left out because the
        // "empty" case covers it, and the whole file is never reached.
        for (var cut = 1; cut < good.Length; cut += 37) data.Add($"cut at {cut} bytes", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_damaged_or_hostile_file_logs_its_path_and_reads_as_no_progress(string what, byte[] bytes)
    {
        using var progress = new ProgressGame();
        // The load is expected to log an error, which the driver is told here to accept.
        progress.Game.AllowErrors = true;
        File.WriteAllBytes(ProgressGame.FilePath, bytes);
        Assert.Null(SaveSerialization.Load<ChallengesData>(ChallengesData.FileName));
        // Checked before LoadOrEmpty reads the file again, so exactly one error belongs to the one
        // load above.
        Assert.Equal([$"Failed to load file at {ProgressGame.FilePath}"], progress.Errors);
        // The label is the failure message, so a failing case names itself.
        Assert.True(ChallengesData.LoadOrEmpty().challenges.Count == 0, what);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_reads_as_no_progress()
    {
        using var progress = new ProgressGame();
        progress.Game.AllowErrors = true;
        Directory.CreateDirectory(ProgressGame.FilePath);
        // A file inside keeps the folder from being empty, so it cannot be removed by a plain
        // directory delete.
        File.WriteAllText(Path.Combine(ProgressGame.FilePath, "inside"), "x");
        Assert.Empty(ChallengesData.LoadOrEmpty().challenges);
    }

    /// <summary>The second record's mistakes member declared an Int32 but holding a string record.</summary>
    private static byte[] MistakesAsString() => StandardLayout.TwoRecords(w =>
    {
        w.Write((byte)6);
        w.Write(9);
        w.Write("2");
    });

    /// <summary>
    /// Replaces the length in front of the first occurrence of a string and leaves its text alone.
    /// The search looks for a one-byte length followed by the text, so it suits strings under 128
    /// bytes: for "marks" it looks for 5 and then the five letters.
    /// </summary>
    private static byte[] Patch(byte[] bytes, string text, Action<BinaryWriter> lengthInstead)
    {
        var encoded = Encoding.UTF8.GetBytes(text);
        var at = bytes.AsSpan().IndexOf([(byte)encoded.Length, .. encoded]);
        using var patched = new MemoryStream();
        patched.Write(bytes, 0, at);
        // Disposing the writer flushes it, while leaveOpen keeps the stream usable for the rest of
        // the file.
        using (var w = new BinaryWriter(patched, Encoding.UTF8, leaveOpen: true)) lengthInstead(w);
        // Starts at at + 1 to skip the old one-byte length.
        patched.Write(bytes, at + 1, bytes.Length - at - 1);
        return patched.ToArray();
    }

    /// <summary>
    /// Swaps the first occurrence only; the replacement may have another length, as the rest of the
    /// file is simply joined on after it.
    /// </summary>
    private static byte[] Replace(byte[] bytes, byte[] find, byte[] with)
    {
        var at = bytes.AsSpan().IndexOf(find);
        // If the fixture's layout changes, the case fails with this message rather than with a
        // range error from the slices below.
        Assert.True(at >= 0, "the fixture holds the bytes to replace");
        return [.. bytes[..at], .. with, .. bytes[(at + find.Length)..]];
    }
}
