using System.ComponentModel;
using System.Diagnostics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Services;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Finds the font files for a typeface, best first: the fonts shipped beside the game (an installed
/// package carries its own, so it looks the same everywhere), fontconfig's matches in its order,
/// then the usual font folders. Only files that hold a whole font are offered (<see cref="FontFile"/>):
/// raylib's font reader crashes on a damaged file rather than failing.
/// </summary>
internal static class FontLocator
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The folders are searched, and each file's start read, only as far as the candidates before fail.</summary>
    public static IEnumerable<string> Candidates(FontFace face) => BestFirst(face).Where(IsLoadable).Distinct();

    /// <summary>Lazily, so a game that ships its fonts never asks fontconfig.</summary>
    private static IEnumerable<string> BestFirst(FontFace face)
    {
        yield return Path.Combine(AppContext.BaseDirectory, "fonts", FileName(face));
        foreach (var file in AskFontconfig(face)) yield return file;
        foreach (var file in SearchFolders(face)) yield return file;
    }

    private static string[] AskFontconfig(FontFace face)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--sort");
        start.ArgumentList.Add("--format=%{file}\\n");
        start.ArgumentList.Add(face.Bold ? $"{face.Family}:bold" : face.Family);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return [];
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                return [];
            }
            #pragma warning disable RS0030 // fc-match has exited, so its output has ended or is about to.
            return process.ExitCode == 0 ? output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [];
            #pragma warning restore RS0030
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return [];
        }
    }

    private static IEnumerable<string> SearchFolders(FontFace face)
    {
        var fileName = FileName(face);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        return FontFolders()
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, fileName, options));
    }

    /// <summary>How font files are named after their family: "DejaVuSans-Bold.ttf".</summary>
    private static string FileName(FontFace face) => face.Family.Replace(" ", "") + (face.Bold ? "-Bold" : "") + ".ttf";

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
        }
        else
        {
            yield return "/usr/share/fonts/truetype/dejavu";
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    private static bool IsLoadable(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" && File.Exists(path) && FileKind.IsRegular(path) != false && FontFile.IsWhole(path);
}
