/// <summary>
/// One value per tile kind, made on first use. A factory serves a kind or two, so a short list
/// replaced whole when it grows is quick to search and safe for games reading on several threads.
/// </summary>
public sealed class PerKind<T> where T : class
{
    private (TileType Kind, T Value)[] entries = [];

    public T Get<TState>(TileType kind, TState state, Func<TState, TileType, T> make)
    {
        var known = entries;
        foreach (var (k, value) in known)
        {
            if (k == kind) return value;
        }
        var made = make(state, kind);
        entries = [.. known, (kind, made)];
        return made;
    }
}
