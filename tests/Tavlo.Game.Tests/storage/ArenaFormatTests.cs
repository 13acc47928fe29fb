/*
 * Pins the arena byte format by comparing what ArenaSaveManager writes with hand-written hex, by
 * reading bytes back, and by checking what it refuses. The header is the name's length in bytes,
 * the UTF-8 name, one byte each for width, height, to win and tile shape, then four bytes of time,
 * lowest first; the tile records follow. Refusal tests also look at the target, which must be
 * untouched by a failed save.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Game.Tests.Board;
using static Tavlo.Game.Tests.Storage.ArenaBytes;

namespace Tavlo.Game.Tests.Storage;

public class ArenaFormatTests
{
    private readonly ArenaSaveManager manager = FixtureKinds.Manager();

    private static byte[] Saved(string name, int width, int height, int toWin, int time, ITileSpecialityHoldable[,] cells)
    {
        using var buffer = new MemoryStream();
        FixtureKinds.Manager().Save(buffer, name, width, height, toWin, TileShape.square, time, cells);
        return buffer.ToArray();
    }

    [Fact]
    public void A_two_tile_arena_is_twelve_bytes_and_reads_back()
    {
        var bytes = Saved("A", 2, 1, 3, 0, Plain(2, 1));

        // In order: length 1, "A", width 2, height 1, to win 3, square, four bytes of time, then
        // the key n (6E) twice.
        Assert.Equal(Hex("01 41 02 01 03 00 00 00 00 00 6E 6E"), bytes);
        var arena = manager.Load(bytes);
        Assert.Equal(("A", 2, 1, 3, TileShape.square, 0), (arena.Name, arena.Width, arena.Height, arena.ToWin, arena.TileShape, arena.TimeSeconds));
        Assert.All(arena.Tiles.Cast<TileSpeciality>(), tile => Assert.Same(FixtureKinds.Plain, tile.Type));
    }

    /// <summary>
    /// The limit counts bytes, not characters: 127 times é is 254 bytes and fits, while 128 times é
    /// is 256 and does not.
    /// </summary>
    [Theory]
    [InlineData(255, 1, true)]
    [InlineData(256, 1, false)]
    [InlineData(127, 2, true)]
    [InlineData(128, 2, false)]
    public void A_name_may_take_up_to_255_bytes_of_utf8(int count, int bytesPerCharacter, bool accepted)
    {
        var name = new string(bytesPerCharacter == 1 ? 'a' : 'é', count);
        using var buffer = new MemoryStream();

        void Save() => manager.Save(buffer, name, 1, 1, 3, TileShape.square, 0, Plain(1, 1));

        if (accepted)
        {
            Save();
            Assert.Equal(count * bytesPerCharacter, buffer.ToArray()[0]);
            Assert.Equal(name, manager.Load(buffer.ToArray()).Name);
        }
        else
        {
            var error = Assert.Throws<ArgumentException>(Save);
            Assert.Equal("arenaName is too long", error.Message);
            Assert.Equal(0, buffer.Length);
        }
    }

    public static TheoryData<string> Sources => ["file", "bytes", "holder", "stream"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_time_of_180_seconds_is_b4_00_00_00_and_reads_back_from_every_source(string source)
    {
        var bytes = Saved("T", 1, 1, 3, 180, Plain(1, 1));
        // The Guid keeps the cases from sharing a file. The file is written for every source,
        // though only "file" and "holder" read it.
        var path = Path.Combine(Path.GetTempPath(), $"tavlo-{Guid.NewGuid():N}{ArenaSaveManager.fileExtention}");
        File.WriteAllBytes(path, bytes);
        try
        {
            var arena = source switch
            {
                "file" => manager.Load(path),
                "bytes" => manager.Load(bytes),
                "holder" => GameTypeHolder.Import(path).GetGameType(manager),
                _ => manager.Load(new MemoryStream(bytes)),
            };

            // With a one-byte name the time starts at index 6, after the length, the name and four
            // single bytes; 180 is B4.
            Assert.Equal(Hex("B4 00 00 00"), bytes[6..10]);
            Assert.Equal(180, arena.TimeSeconds);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("01 41 00 05 03 00 00 00 00 00 51 51", 0, 5)]
    [InlineData("01 41 04 00 03 00 00 00 00 00 51", 4, 0)]
    public void An_arena_without_columns_or_rows_reads_no_tile_record(string hex, int width, int height)
    {
        var arena = manager.Load(Hex(hex));

        Assert.Equal((width, height), (arena.Width, arena.Height));
    }

    [Fact]
    public void An_unknown_kind_key_names_itself_and_the_arena()
    {
        var bytes = Hex("04 48 69 6C 6C 02 01 03 00 00 00 00 00 6E 51");

        var error = Assert.Throws<InvalidDataException>(() => manager.Load(bytes));

        Assert.Equal("Tile 'Q' not found in 'Hill' arena", error.Message);
    }

    [Fact]
    public void Bytes_after_the_last_tile_record_are_ignored()
    {
        var bytes = Of(Mixed());

        // Writing the loaded arena again must give the bytes without this tail.
        var arena = manager.Load([.. bytes, .. "Cx garbage"u8.ToArray(), 0xFF]);

        Assert.Equal(bytes, Of(arena));
    }

    [Fact]
    public void An_arena_survives_writing_and_reading_cell_by_cell()
    {
        // A negative time shows that the four bytes are signed: -7 is stored as F9 FF FF FF.
        var original = Mixed(TileShape.hexagon, time: -7);

        var arena = manager.Load(Of(original));

        Assert.Equal((original.Name, original.ToWin, original.TileShape, original.TimeSeconds), (arena.Name, arena.ToWin, arena.TileShape, arena.TimeSeconds));
        Assert.Equal((4, 3), (arena.Width, arena.Height));
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var (want, got) = (original.Tiles[x, y], arena.Tiles[x, y]);
                Assert.Equal(want.GetType(), got.GetType());
                Assert.Same(want.Type, got.Type);
                // Where a tile is no chain, both casts give null and the comparison holds.
                Assert.Equal((want as ChainTileSpeciality)?.Prev, (got as ChainTileSpeciality)?.Prev);
            }
        }
    }

    [Fact]
    public void The_sent_bytes_carry_the_arena_own_tile_shape()
    {
        var bytes = Of(Mixed(TileShape.hexagon));

        // The shape follows the name, width, height and to win, so its index is the name's byte
        // length plus 4. Here the name has 13 characters but 15 bytes, which puts the shape at
        // index 19.
        Assert.Equal((byte)TileShape.hexagon, bytes[bytes[0] + 4]);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others, so the refusal can only come from that rule;
    /// the 256 wide arena, for one, has a grid that really is 256 wide. The first value also serves
    /// as the arena name.
    /// </summary>
    public static TheoryData<string, int, int, int, ITileSpecialityHoldable[,]> BadArguments => new()
    {
        { "a width past one byte", 256, 1, 3, Plain(256, 1) },
        { "a negative to win", 1, 1, -1, Plain(1, 1) },
        { "a to win past one byte", 1, 1, 256, Plain(1, 1) },
        { "a width other than the grid's", 3, 1, 3, Plain(2, 1) },
        { "a height other than the grid's", 2, 2, 3, Plain(2, 1) },
        { "a cell without speciality", 1, 2, 3, Cells(new TileSpeciality[1, 2] { { new(FixtureKinds.Plain), null! } }) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Arguments_that_would_make_a_false_file_are_refused_before_writing(string why, int width, int height, int toWin, ITileSpecialityHoldable[,] cells)
    {
        using var buffer = new MemoryStream();

        // ThrowsAny also accepts types derived from ArgumentException, where Throws would want
        // exactly that type.
        Assert.ThrowsAny<ArgumentException>(() => manager.Save(buffer, why, width, height, toWin, TileShape.square, 0, cells));

        Assert.Equal(0, buffer.Length);
    }

    [Fact]
    public void Saving_to_a_path_replaces_the_file_whole_and_a_failed_save_leaves_it_as_it_was()
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-save-").FullName;
        var path = Path.Combine(folder, "arena" + ArenaSaveManager.fileExtention);
        // These 21 characters outnumber the 12 bytes saved next, so an overwrite that did not
        // shorten the file would leave a visible tail.
        File.WriteAllText(path, "an older, longer file");
        // The outer braces run over x: cell (0, 0) is plain and cell (1, 0) is a chain whose
        // direction (1, 1) is diagonal. Size and cells agree, so the save fails on the direction
        // itself.
        var broken = new TileSpeciality[2, 1] { { new(FixtureKinds.Plain) }, { new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(1, 1)) } };
        try
        {
            manager.Save(path, "A", 2, 1, 3, TileShape.square, 0, Plain(2, 1));

            Assert.Equal(Hex("01 41 02 01 03 00 00 00 00 00 6E 6E"), File.ReadAllBytes(path));

            var error = Assert.Throws<InvalidDataException>(() => manager.Save(path, "B", 2, 1, 3, TileShape.square, 0, Cells(broken)));

            Assert.Equal("Invalid next dir", error.Message);
            Assert.Equal(Hex("01 41 02 01 03 00 00 00 00 00 6E 6E"), File.ReadAllBytes(path));
            // No other file, such as a half-written one, may stay beside the arena after either
            // save.
            Assert.Equal([path], Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
