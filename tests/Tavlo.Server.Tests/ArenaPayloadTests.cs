/*
 * Checks which byte sequences the server accepts as an arena, and that the text form used in room
 * properties carries the same bytes. RoomArena.Read takes the bytes and ReadText the text; both
 * give null for an unreadable arena and must agree on every sample. The remaining tests tie the
 * size bound to the message limit and to the bound in the rules.
 */
using System.Text.Json;
using Tavlo.Protocol;
using Tavlo.Protocol.Arena;
using Tavlo.Server.Rooms;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

public sealed class ArenaPayloadTests
{
    /// <summary>
    /// The first byte gives the name's length, so [10, 'A'] promises ten bytes and holds one. The
    /// mixed arena has ten single-key cells, five chains and one dual, which fill its 4 × 4 board.
    /// Bytes after the last record are tolerated, but they count towards the size: one more byte
    /// after the largest arena makes it unreadable.
    /// </summary>
    public static TheoryData<string, byte[], bool> Payloads => new()
    {
        { "three by three plain", Arenas.Plain("Classic", 3, 3), true },
        { "no tiles at all", Arenas.Plain("Empty", 0, 7), true },
        { "bytes after the last record", [.. Arenas.Plain("A", 2, 1), 0xFF, 0x00], true },
        { "every kind, chains in each direction", Arenas.Make("Mix", 4, 4, 4, 60, [.. "ns#emk13S+".Select(key => new[] { (byte)key }), .. "lrud_".Select(way => new[] { (byte)'C', (byte)way }), [(byte)'D', (byte)'_']]), true },
        { "the largest arena", Arenas.LargestChain(), true },
        { "nothing", [], false },
        { "a name longer than the bytes", [10, (byte)'A'], false },
        { "the time cut short before a cell", Arenas.Plain("A", 1, 1)[..^2], false },
        { "one record missing", Arenas.Plain("A", 2, 2)[..^1], false },
        { "an unknown kind", Arenas.Make("A", 2, 1, 3, 0, [[(byte)'n'], [(byte)'Q']]), false },
        { "a chain without its direction", Arenas.Make("A", 1, 1, 3, 0, [[(byte)'C']]), false },
        { "a chain with a wrong direction", Arenas.Make("A", 1, 1, 3, 0, [[(byte)'D', (byte)'x']]), false },
        { "one byte over the largest", [.. Arenas.LargestChain(), 0], false },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Only_whole_arenas_of_known_kinds_within_the_size_bound_are_readable(string why, byte[] bytes, bool readable)
    {
        Assert.True(RoomArena.Read(bytes) is not null == readable, why);
        Assert.True(RoomArena.ReadText(ArenaPayload.ToText(bytes)) is not null == readable, why);
    }

    [Fact]
    public void The_text_form_carries_every_byte_value_and_refuses_characters_above_255()
    {
        var every = Enumerable.Range(0, 256).Select(value => (byte)value).ToArray();

        Assert.Equal(every, ArenaPayload.FromText(ArenaPayload.ToText(every)));
        // One character stands for one byte, with the same number; UTF-8 would need two bytes for
        // 0xE9.
        Assert.Equal(0xE9, ArenaPayload.ToText([0xE9])[0]);
        Assert.Null(ArenaPayload.FromText("ab\u0100"));
    }

    [Fact]
    public void The_largest_arena_fits_the_message_limit_as_json_bytes_and_as_json_text()
    {
        var arena = Arenas.LargestChain();

        // Confirms that the sample sits exactly on the bound; with a smaller one the two checks
        // below would prove less.
        Assert.Equal(ProtocolLimits.MaxArenaBytes, arena.Length);
        Assert.True(JsonSerializer.SerializeToUtf8Bytes(arena).Length < ProtocolLimits.MaxMessageBytes);
        // Measured apart from the bytes because JSON writes a byte array as base64, while text may
        // grow through escaped characters.
        Assert.True(JsonSerializer.SerializeToUtf8Bytes(ArenaPayload.ToText(arena)).Length < ProtocolLimits.MaxMessageBytes);
    }

    /// <summary>
    /// The two constants are declared separately, so changing one alone fails here.
    /// </summary>
    [Fact]
    public void The_protocol_bounds_an_arena_as_the_rules_do() => Assert.Equal(ArenaFormat.MaxBytes, ProtocolLimits.MaxArenaBytes);
}
