using Tavlo.Protocol;

namespace Tavlo.Server.Tests;

/// <summary>The rule itself, for what JSON cannot even carry to the service: a lone surrogate reaches it as U+FFFD.</summary>
public sealed class DisplayTextTests
{
    public static TheoryData<string, string, bool> Texts => new()
    {
        { "letters of any script", "Zoë 李小龙 Ωmega", true },
        { "an emoji, a surrogate pair", "🙂 gg", true },
        { "nothing", "", true },
        { "a lone high surrogate", "a\uD800", false },
        { "a lone low surrogate", "\uDC00b", false },
        { "a pair in the wrong order", "\uDE42\uD83D", false },
        { "a format character beyond the first plane", "tag\U000E0041", false },
        { "a right-to-left override", "\u202Egnp.exe", false },
    };

    // Enumerated when run, not at discovery, whose serialisation would turn a lone surrogate into U+FFFD.
    [Theory]
    [MemberData(nameof(Texts), DisableDiscoveryEnumeration = true)]
    public void Clean_text_holds_no_hidden_character_and_no_lone_surrogate(string why, string text, bool clean) =>
        Assert.True(DisplayText.IsClean(text) == clean, why);

    [Theory]
    [InlineData("Bo", true)]
    [InlineData(" Bo ", true)]
    [InlineData(" ", false)]
    [InlineData("\u3000\u2003", false)]
    [InlineData("", false)]
    public void A_name_is_clean_and_not_blank(string name, bool isName) => Assert.Equal(isName, DisplayText.IsName(name));
}
