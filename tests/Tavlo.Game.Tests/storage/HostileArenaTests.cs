/*
 * Feeds the arena reader broken, cut, random and extreme bytes and checks that it returns an arena
 * or fails with one of three error types. Outcome turns an exception into a value, so that one
 * check can judge both results. The hex strings follow the file layout: a length byte and the
 * name, width, height, the number to win, one more byte, the time with its low byte first, then
 * one record of one or two bytes for each tile.
 */
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Board;
using static Tavlo.Game.Tests.Storage.ArenaBytes;

namespace Tavlo.Game.Tests.Storage;

// Arena bytes come from files and from other players: whatever they hold, the reader gives an
// arena or one of the reader's own errors, never another failure.
public class HostileArenaTests
{
    /// <summary>
    /// Compared with the exact type of the error, so a subclass of one of these does not pass.
    /// </summary>
    private static readonly Type[] allowed = [typeof(EndOfStreamException), typeof(InvalidDataException), typeof(InvalidOperationException)];

    private readonly ArenaSaveManager manager = FixtureKinds.Manager();

    /// <summary>The arena read, or the error the reader gave.</summary>
    private static object Outcome(ArenaSaveManager manager, byte[] bytes)
    {
        try
        {
            return manager.Load(bytes);
        }
        catch (Exception error)
        {
            // Catches every exception on purpose: an unexpected one must reach the type check and
            // fail there with its type named.
            return error;
        }
    }

    private void AssertReadsOrRefuses(byte[] bytes)
    {
        var outcome = Outcome(manager, bytes);
        // IsType also fails on null, so a reader that returned nothing would not pass as having
        // read an arena.
        if (outcome is Exception error) Assert.Contains(error.GetType(), allowed);
        else Assert.IsType<GameType>(outcome);
    }

    [Theory]
    [InlineData("", typeof(EndOfStreamException), null)]
    [InlineData("05 41 42", typeof(EndOfStreamException), null)]
    [InlineData("01 41 02 02", typeof(EndOfStreamException), null)]
    [InlineData("00 FF FF 05 00 00 00 00 00 6E 6E 6E", typeof(EndOfStreamException), null)]
    [InlineData("01 41 01 01 03 00 00 00 00 00 43 78", typeof(InvalidOperationException), "Chain tile with invalid direction")]
    [InlineData("01 41 01 01 03 00 00 00 00 00 43", typeof(InvalidOperationException), "Chain tile without direction")]
    [InlineData("01 41 02 01 03 00 00 00 00 00 44 5F 44", typeof(InvalidOperationException), "Chain tile without direction")]
    [InlineData("01 41 01 01 03 00 00 00 00 00 00", typeof(InvalidDataException), "Tile '\0' not found in 'A' arena")]
    [InlineData("02 FF FE 01 01 03 00 00 00 00 00 E9", typeof(InvalidDataException), "Tile 'é' not found in '\uFFFD\uFFFD' arena")]
    public void Malformed_bytes_give_the_reader_own_errors(string hex, Type expected, string? message)
    {
        // Among the cases, 05 41 42 promises five name bytes and has two, 43 78 is a chain with
        // the unknown direction x, and 44 5F 44 holds one whole dual tile and a second without its
        // direction. The last case has a name of two invalid bytes, which read as two U+FFFD in
        // the message.
        var outcome = Outcome(manager, Hex(hex));

        Assert.IsType(expected, outcome);
        if (message is not null) Assert.Equal(message, ((Exception)outcome).Message);
    }

    // Each invalid byte reads as U+FFFD, three bytes long; a character that would not fit whole goes too.
    [Theory]
    [InlineData(255, 0, false, 85, 0, false)]
    [InlineData(2, 253, false, 2, 249, false)]
    [InlineData(1, 250, true, 1, 250, false)]
    [InlineData(0, 251, true, 0, 251, true)]
    public void A_name_read_is_cut_to_fit_the_header_so_the_arena_can_be_written_again(int invalid, int letters, bool emoji, int keptInvalid, int keptLetters, bool keptEmoji)
    {
        // Every case but the second-to-last limit aside, the input name is 255 bytes, the most a
        // length byte can state. Two invalid bytes and 253 letters would grow to 6 + 253 = 259, so
        // 249 letters are kept. One invalid byte, 250 letters and the emoji would need 3 + 250 + 4
        // = 257, so the emoji goes whole. With 251 letters and no invalid byte, the emoji just
        // fits.
        var name = Enumerable.Repeat<byte>(0xFF, invalid).Concat(Encoding.UTF8.GetBytes(Name("", letters, emoji))).ToArray();
        var bytes = new[] { (byte)name.Length }.Concat(name).Concat(Hex("01 01 03 00 00 00 00 00 6E")).ToArray();
        var expected = Name(new string('\uFFFD', keptInvalid), keptLetters, keptEmoji);

        var arena = manager.Load(bytes);
        // Writing the name and reading it back shows that the cut name fits the length byte and is
        // not cut a second time.
        var again = manager.Load(manager.GetGameData(arena));

        Assert.Equal(expected, arena.Name);
        Assert.Equal(expected, again.Name);
    }

    /// <summary>
    /// The emoji takes four bytes in UTF-8, which is what makes it able to straddle the limit.
    /// </summary>
    private static string Name(string start, int letters, bool emoji) => start + new string('A', letters) + (emoji ? "\U0001F600" : "");

    [Fact]
    public void A_time_cut_short_counts_its_missing_bytes_as_zero()
    {
        // The time has just its two low bytes, 2C 01: 0x2C + 1 · 256 = 44 + 256 = 300. The grid is
        // 0 × 0, so no tile is missed after it.
        var arena = manager.Load(Hex("01 41 00 00 03 00 2C 01"));

        Assert.Equal(300, arena.TimeSeconds);
    }

    [Fact]
    public void An_arena_cut_anywhere_is_refused()
    {
        var bytes = Of(Mixed());

        // Covers every length from nothing to one byte short of the whole. A cut inside the time
        // is refused here as well, because the 4 × 3 grid then lacks its tiles.
        for (var length = 0; length < bytes.Length; length++)
        {
            var outcome = Outcome(manager, bytes[..length]);
            var error = Assert.IsAssignableFrom<Exception>(outcome);
            Assert.Contains(error.GetType(), allowed);
        }
    }

    [Fact]
    public void Two_kinds_on_one_key_fail_every_read_with_an_argument_error()
    {
        var twin = FixtureKinds.Kind("Twin", 'n', tileType.start, CellSpeciality.Start);
        var manager = new ArenaSaveManager([.. FixtureKinds.All, twin], []);

        // The shared key is found when an arena is read, not when the manager is made.
        // ArgumentException is not among the allowed errors, since the fault lies in the kinds and
        // not in the bytes.
        var error = Assert.Throws<ArgumentException>(() => manager.Load(Of(Mixed())));

        Assert.Equal("Tile kinds 'Plain' and 'Twin' share the save key 'n'", error.Message);
    }

    [Fact]
    public void A_kind_key_is_matched_on_its_low_byte_only()
    {
        // The low byte of 0x0153 is 0x53, the byte that stands for the tile below.
        var wide = FixtureKinds.Kind("Wide", (char)0x0153, tileType.normal, CellSpeciality.Plain);
        var manager = new ArenaSaveManager([wide], []);

        var arena = manager.Load(Hex("01 41 01 01 03 00 00 00 00 00 53"));

        Assert.Same(wide, arena.Tiles[0, 0].Type);
    }

    [Fact]
    public void Random_bytes_give_an_arena_or_a_reader_error()
    {
        // A fixed seed gives the same 3000 inputs on every run, so a failure can be repeated.
        // Lengths run from 0 to 47.
        var random = new Random(20261222);
        for (var i = 0; i < 3000; i++)
        {
            var bytes = new byte[random.Next(0, 48)];
            random.NextBytes(bytes);
            AssertReadsOrRefuses(bytes);
        }
    }

    [Fact]
    public void Random_records_behind_a_plausible_header_give_an_arena_or_a_reader_error()
    {
        // Mostly known keys and direction bytes, so the reader gets deep into the tile records.
        byte[] alphabet = [.. "ns+CD#lrud_"u8.ToArray(), 0x00, 0xFF, (byte)'Q'];
        var random = new Random(1979);
        var arenas = 0;
        for (var i = 0; i < 3000; i++)
        {
            var width = random.Next(0, 6);
            var height = random.Next(0, 6);
            // The upper bound is exclusive, so there are from 0 to 2 · width · height + 2 bytes:
            // too few, enough, or up to two more than a grid of two-byte records needs. The query
            // is lazy and draws its bytes in ToArray below; walking it twice would give different
            // ones.
            var records = Enumerable.Range(0, random.Next(0, 2 * width * height + 3)).Select(_ => alphabet[random.Next(alphabet.Length)]);
            var bytes = Hex($"01 41 {width:X2} {height:X2} 03 00 00 00 00 00").Concat(records).ToArray();
            var outcome = Outcome(manager, bytes);
            if (outcome is GameType) arenas++;
            else Assert.Contains(outcome.GetType(), allowed);
        }
        // Both results have to occur, or the test would also pass with a reader that refused
        // everything or accepted everything.
        Assert.InRange(arenas, 1, 2999);
    }

    [Fact]
    public void The_largest_declared_grid_with_every_record_present_reads_whole()
    {
        // Width and height are one byte each, so 255 × 255 is the largest grid: 65,025 records of
        // two bytes, 130,050 in all.
        var records = Enumerable.Repeat("C_"u8.ToArray(), 255 * 255).SelectMany(r => r);
        var bytes = Hex("00 FF FF 05 00 00 00 00 00").Concat(records).ToArray();

        var arena = manager.Load(bytes);

        Assert.Equal((255, 255), (arena.Width, arena.Height));
        // The far corner is checked to show that the reader filled the grid to its end.
        Assert.Equal(Vector2Int.Zero, ((ChainTileSpeciality)arena.Tiles[254, 254]).Prev);
    }
}
