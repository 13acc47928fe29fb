using Tavlo.Engine.Logging;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Services;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Hosting;

/// <summary>Application services for components: the data folder, stored values, clipboard, web pages, display, sound, quitting.</summary>
public static class App
{
    private static GameHost Host => GameHost.RequireCurrent();

    /// <summary>The folder of the user's files (arenas, progress, settings).</summary>
    public static string DataPath => Host.DataPath;

    public static KeyValueStore Store => Host.Store;

    public static IUtcClock Clock => Host.Options.Clock;

    public static IDisplay Display => Host.Backend.Display;

    public static IAudioOutput Audio => Host.Backend.Audio;

    /// <summary>True when the game runs as a web-browser build.</summary>
    public static bool IsWebBuild => Host.Options.WebBuild;

    public static string ClipboardText
    {
        get => Host.Backend.Clipboard.GetText();
        set => Host.Backend.Clipboard.SetText(value);
    }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused with a warning.</summary>
    public static void OpenUrl(string address)
    {
        if (!WebAddress.IsOpenable(address))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened");
            return;
        }
        try
        {
            Host.Options.StartProcess(WebAddress.OpenerFor(address));
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address}: {error.Message}");
        }
    }

    /// <summary>Ends the game after the current frame.</summary>
    public static void Quit() => Host.Quit();
}
