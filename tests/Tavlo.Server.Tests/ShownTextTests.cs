/*
 * Sends nicknames and chat texts with control, format and separator characters to the hub, expects
 * Status.Invalid, and then uses an ordinary value to show that the refusal left no trace. Hidden
 * is the one table of such texts, and both theories draw on it through Rows. The last test guards
 * the other side: letters, emoji and punctuation must pass unchanged.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>Nicknames and chat texts carry no character that hides itself, and a nickname shows something.</summary>
[Collection(ServerCollection.Name)]
public sealed class ShownTextTests(ServerFixture server)
{
    /// <summary>
    /// The character stands at the start, in the middle or at the end, so trimming would not be
    /// enough. \U000E0041 takes two chars in a C# string; a check of single chars would see
    /// surrogates and miss the format character.
    /// </summary>
    private static readonly (string Why, string Text)[] Hidden =
    [
        ("a right-to-left override", "\u202Eevil"),
        ("a left-to-right isolate", "a\u2066b"),
        ("a pop directional isolate", "ab\u2069"),
        ("a zero-width space", "zero\u200Bwidth"),
        ("a zero-width joiner", "Bo\u200D"),
        ("a byte order mark", "\uFEFFAda"),
        ("a soft hyphen", "Cy\u00AD"),
        ("a format character beyond the first plane", "tag\U000E0041"),
        ("a bell", "ring\u0007"),
        ("a tab", "a\tb"),
        ("a line feed", "two\nlines"),
        ("a next line", "two\u0085lines"),
        ("a line separator", "two\u2028lines"),
        ("a paragraph separator", "two\u2029lines"),
    ];

    public static TheoryData<string, string> HiddenCharacters => Rows(Hidden);

    /// <summary>
    /// Nicknames get two more rows made of spaces alone. U+3000 and U+2003 are spaces outside
    /// ASCII, so a check for the plain space would let them through.
    /// </summary>
    public static TheoryData<string, string> BadNicknames => Rows([.. Hidden, ("only spaces", "   "), ("only wide spaces", "\u3000\u2003")]);

    [Theory]
    [MemberData(nameof(BadNicknames))]
    public async Task A_nickname_hiding_characters_or_showing_nothing_is_refused_and_the_one_before_stays(string why, string nickname)
    {
        // Opened without an introduction, because the test sends the Connect call itself with the
        // bad name.
        await using var player = await Player.Open(server.Hub);
        await using var friend = await server.Connect("Bo");

        var introduced = await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(Player.Version, nickname));
        // Assert.True takes a message, so a failure names the kind of character instead of
        // printing something invisible.
        Assert.True(introduced.Status == Status.Invalid, why);
        // A refused introduction leaves the connection usable, so a second one with a good name
        // succeeds.
        Assert.Equal(Status.Ok, (await player.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(Player.Version, "Ada"))).Status);
        Assert.True((await player.Invoke(HubNames.SetNickname, nickname)).Status == Status.Invalid, why);

        var name = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await player.Create(name, RoomSettings.Custom())).Status);
        Assert.Equal(Status.Ok, (await friend.Join(name)).Status);
        // The friend's snapshot shows the name as others see it: still Ada after the refused
        // SetNickname.
        Assert.Equal([new RoomPlayer(1, "Ada"), new RoomPlayer(2, "Bo")], (await friend.Next<RoomSnapshot>()).Players);
    }

    [Theory]
    [MemberData(nameof(HiddenCharacters))]
    public async Task A_chat_text_hiding_characters_is_refused_and_reaches_nobody(string why, string text)
    {
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;

        Assert.True((await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of(text))).Status == Status.Invalid, why);

        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("clean"))).Status);
        // Had the refused text been relayed, it would be the first call here.
        Assert.Equal("clean", (await o.NextCall()).Argument.Text);
    }

    [Fact]
    public async Task Letters_of_any_script_and_emoji_are_shown_as_given()
    {
        // The emoji is a surrogate pair, so a rule that refused surrogates outright would fail
        // here.
        const string nickname = "Zoë 李 🙂";
        var (x, o, _) = await server.Pair();
        await using var _x = x;
        await using var _o = o;
        await using var third = await Player.Open(server.Hub);

        var introduced = await third.Connection.InvokeAsync<ConnectReply>(HubNames.Connect, new ConnectRequest(Player.Version, nickname));
        // The reply returns the nickname exactly as sent, neither stripped nor replaced.
        Assert.Equal((Status.Ok, nickname), (introduced.Status, introduced.Nickname));
        Assert.Equal(Status.Ok, (await x.Send(RemoteCalls.RecieveMessage, RpcArgument.Of("gg 🙂 — çà va?"))).Status);
        Assert.Equal("gg 🙂 — çà va?", (await o.NextCall()).Argument.Text);
    }

    private static TheoryData<string, string> Rows(IEnumerable<(string Why, string Text)> rows)
    {
        var data = new TheoryData<string, string>();
        foreach (var (why, text) in rows) data.Add(why, text);
        return data;
    }
}
