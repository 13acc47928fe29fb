namespace Tavlo.Protocol.Messages;

/// <summary>
/// A random join: any visible open room when <paramref name="Properties"/> is empty and
/// <paramref name="MaxPlayers"/> is 0, else one whose listed properties equal these and whose
/// maximum equals <paramref name="MaxPlayers"/>.
/// </summary>
public sealed record JoinRandomRequest(IReadOnlyDictionary<string, string> Properties, int MaxPlayers)
{
    public static JoinRandomRequest Any { get; } = new(new Dictionary<string, string>(), 0);
}
