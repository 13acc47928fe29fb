using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;

/// <summary>Opens the page behind each link of the credits, by the link's exact text.</summary>
public sealed class Credits : Component
{
    public const string FontKeyword = "DejaVu Sans";
    public const string GomokuKeyword = "en.wikipedia.org";
    public const string MakerKeyword = "Quorvel";

    private static readonly Dictionary<string, string> Pages = new()
    {
        [FontKeyword] = "https://dejavu-fonts.github.io/",
        [GomokuKeyword] = "https://en.wikipedia.org/wiki/Gomoku",
        [MakerKeyword] = "https://quorvel.itch.io/",
    };

    /// <summary>The credits text, with its links marked up.</summary>
    public static string Text =>
        $"Tavlo by <link=\"maker\">{MakerKeyword}</link>.\n" +
        $"Text set in <link=\"font\">{FontKeyword}</link>.\n" +
        $"About the game of five in a row: <link=\"rules\">{GomokuKeyword}</link>";

    protected override void OnStart()
    {
        // The event outlives every credits screen; subscribing once keeps a page from opening twice
        // after the screen was shown again.
        LinkHandler.OnClickedOnLinkEvent -= Open;
        LinkHandler.OnClickedOnLinkEvent += Open;
    }

    private static void Open(string keyword)
    {
        Log.Debug(keyword);
        if (Pages.TryGetValue(keyword, out var address)) App.OpenUrl(address);
    }
}
