using System.Globalization;
using System.Net.Http;
using System.Text;

/// <summary>
/// What the player is told, in one line, of a connection to the service that could not be made:
/// nothing answered there, something answered that is not the service, or the service refused.
/// </summary>
public static class ConnectFailure
{
    public const string NoAnswer = "No server answers at {0}";

    public const string NotTheService = "{0} answers, but it is not the game's server";

    public const string Refused = "The server refused the connection: {0}";

    private static readonly CompositeFormat NoAnswerFormat = CompositeFormat.Parse(NoAnswer);
    private static readonly CompositeFormat NotTheServiceFormat = CompositeFormat.Parse(NotTheService);
    private static readonly CompositeFormat RefusedFormat = CompositeFormat.Parse(Refused);

    /// <summary>
    /// A connection is refused, the name unknown, or no answer came in time: no answer. Anything else
    /// answered, but not as the service does (an error page, a page where its negotiation should be,
    /// no protocol it speaks).
    /// </summary>
    public static string Notice(Exception error, Uri address) => error switch
    {
        PortTakenException taken => taken.Message,
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError }
            or OperationCanceledException => Format(NoAnswerFormat, address),
        _ => Format(NotTheServiceFormat, address),
    };

    /// <summary>The service's own reason for refusing this game's introduction (its nickname, say).</summary>
    public static string RefusedBecause(string reason) => Format(RefusedFormat, reason);

    private static string Format(CompositeFormat format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
