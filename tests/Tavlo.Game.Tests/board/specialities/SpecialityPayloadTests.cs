/*
 * Pins the bytes a tile speciality takes from and gives to a stream: one direction byte for the
 * chain and dual kinds, none for the plain, start and close kinds. Read runs bytes through a
 * kind's rule and returns the speciality with the stream position, and Written collects what a
 * speciality writes. The tests combine these two helpers with the kinds in FixtureKinds, without
 * starting a game.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Game.Tests.Board.Specialities;

public class SpecialityPayloadTests
{
    /// <summary>
    /// Offsets point from a cell to its predecessor with y growing upwards, so 'u' is (0, 1). The
    /// '_' row is the zero offset, which marks the first cell of a chain.
    /// </summary>
    public static TheoryData<char, int, int> Directions => new()
    {
        { 'l', -1, 0 },
        { 'r', 1, 0 },
        { 'u', 0, 1 },
        { 'd', 0, -1 },
        { '_', 0, 0 },
    };

    public static TheoryData<string> ChainKinds => ["Chain", "Dual"];

    /// <summary>
    /// Any name but "Chain" gives the dual kind, so a further entry in ChainKinds needs its own
    /// case here.
    /// </summary>
    private static TileType KindNamed(string name) => name == "Chain" ? FixtureKinds.Chain : FixtureKinds.Dual;

    private static (TileSpeciality speciality, long position) Read(TileType kind, params byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var speciality = kind.GetSpeciality(kind.Kind.ReadRule(reader));
        // The position counts the bytes the rule consumed, which lets a test see whether it read
        // beyond its own payload.
        return (speciality, reader.BaseStream.Position);
    }

    private static byte[] Written(TileSpeciality speciality)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken. It also closes the buffer,
        // but ToArray still works on a closed MemoryStream.
        using (var writer = new BinaryWriter(buffer)) speciality.Write(writer);
        return buffer.ToArray();
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_chain_reads_and_writes_its_predecessor_as_one_byte(char direction, int x, int y)
    {
        // The trailing 'n' has to stay unread, which the position of 1 checks below.
        var (speciality, position) = Read(FixtureKinds.Chain, (byte)direction, (byte)'n');

        var chain = Assert.IsType<ChainTileSpeciality>(speciality);
        Assert.Equal(new Vector2Int(x, y), chain.Prev);
        Assert.Equal(1, position);
        Assert.Equal([(byte)direction], Written(chain));
    }

    [Fact]
    public void A_dual_cell_pointing_right_reads_back_as_the_same_dual_cell()
    {
        var written = Written(new DualTileSpeciality(FixtureKinds.Dual, new Vector2Int(1, 0)));

        var (speciality, _) = Read(FixtureKinds.Dual, written);

        Assert.Equal("r"u8.ToArray(), written);
        var dual = Assert.IsType<DualTileSpeciality>(speciality);
        Assert.Equal(new Vector2Int(1, 0), dual.Prev);
        Assert.Same(FixtureKinds.Dual, dual.Type);
    }

    [Theory]
    [InlineData("Plain", typeof(CellRule))]
    [InlineData("Start", typeof(StartCellRule))]
    [InlineData("Close", typeof(CloseCellRule))]
    public void Specialities_without_payload_read_and_write_nothing(string name, Type expected)
    {
        var kind = FixtureKinds.All.Single(k => k.Name == name);

        // 'r' would be a valid direction for a chain, so a position of 0 shows that these rules
        // leave even a usable byte alone.
        var (speciality, position) = Read(kind, (byte)'r');

        Assert.IsType<TileSpeciality>(speciality);
        Assert.IsType(expected, speciality.Rule);
        Assert.Same(kind, speciality.Type);
        Assert.Equal(0, position);
        Assert.Empty(Written(speciality));
    }

    /// <summary>
    /// The match is exact: 'L' fails although 'l' is a direction, and 'n', the key of the plain
    /// kind, is no direction either.
    /// </summary>
    [Theory]
    [InlineData("Chain", (byte)'x')]
    [InlineData("Chain", (byte)'L')]
    [InlineData("Chain", 0)]
    [InlineData("Dual", 0xFF)]
    [InlineData("Dual", (byte)'n')]
    public void A_direction_byte_outside_the_table_is_refused(string kind, byte direction)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Read(KindNamed(kind), direction));

        Assert.Equal("Chain tile with invalid direction", error.Message);
    }

    [Theory]
    [MemberData(nameof(ChainKinds))]
    public void A_missing_direction_byte_is_refused(string kind)
    {
        // Passing no bytes makes an empty stream, and running out of data has a message of its
        // own, distinct from the one for a bad byte.
        var error = Assert.Throws<InvalidOperationException>(() => Read(KindNamed(kind)));

        Assert.Equal("Chain tile without direction", error.Message);
    }

    [Theory]
    [MemberData(nameof(ChainKinds))]
    public void Reading_a_chain_without_a_stream_names_the_reader(string kind)
    {
        var chainKind = KindNamed(kind);

        var error = Assert.Throws<ArgumentNullException>(() => chainKind.Kind.ReadRule(null!));

        Assert.Equal("reader", error.ParamName);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(0, -2)]
    public void A_predecessor_that_is_no_side_neighbour_cannot_be_written(int x, int y)
    {
        // Construction takes any of these offsets; the refusal comes only on writing, because just
        // the five offsets in Directions have a byte. (1, 1) is a diagonal, and the other two lie
        // two cells away.
        var chain = new ChainTileSpeciality(FixtureKinds.Chain, new Vector2Int(x, y));

        var error = Assert.Throws<InvalidDataException>(() => Written(chain));

        Assert.Equal("Invalid next dir", error.Message);
    }

    [Theory]
    [MemberData(nameof(ChainKinds))]
    public void The_zero_version_starts_a_chain_of_the_same_class_and_kind(string kind)
    {
        var chainKind = KindNamed(kind);
        // 'u' gives a predecessor other than zero, so the last check can tell that GetZeroVersion
        // left the chain it was called on unchanged.
        var (speciality, _) = Read(chainKind, (byte)'u');
        var chain = (ChainTileSpeciality)speciality;

        var zero = chain.GetZeroVersion();

        Assert.Equal(chain.GetType(), zero.GetType());
        Assert.Same(chainKind, zero.Type);
        Assert.Equal(Vector2Int.Zero, zero.Prev);
        Assert.Equal(new Vector2Int(0, 1), chain.Prev);
    }
}
