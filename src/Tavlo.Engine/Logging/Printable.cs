using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tavlo.Engine.Logging;

/// <summary>
/// Text from outside the game (a file name, an option, a script's line) as a message shows it:
/// control characters escaped as JSON writes them, so a name made of escape sequences cannot retitle
/// or clear the terminal the message is printed to.
/// </summary>
public static partial class Printable
{
    private static readonly JsonSerializerOptions Escaping = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text in double quotes, control characters, quotes and backslashes escaped as in JSON.</summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text, Escaping);

    /// <summary>A whole line of a message, whatever it quotes: its control characters escaped as <see cref="Quote"/> escapes them, the rest as it is.</summary>
    public static string Line(string text) => Controls().Replace(text, run => Quote(run.Value)[1..^1]);

    [GeneratedRegex(@"[\p{Cc}\u2028\u2029]+", RegexOptions.CultureInvariant)]
    private static partial Regex Controls();
}
