namespace Quorvel.Popup;

/// <summary>
/// An index of text keys that finds every key containing a query anywhere, ignoring case, ranked by
/// where the query occurs: starting the key, after a space, after a separator, or inside a word.
/// Each character keeps the lowercased prefixes of every key that end with it, so a query is
/// answered from the node of its last character alone.
/// </summary>
public sealed class SearchBarTree<T>
{
    private readonly Dictionary<char, SearchNode> items = [];

    public interface ISearchNode
    {
        IEnumerable<SearchResult<T>> GetValues(string key);

        void Add(string key, SearchResult<T> value);
    }

    public void Add(string key, T value)
    {
        var lower = key.ToLowerInvariant();
        var result = new SearchResult<T>(key, value);
        for (var p = 0; p < lower.Length; p++)
        {
            if (!items.TryGetValue(lower[p], out var node))
            {
                node = new SearchNode();
                items.Add(lower[p], node);
            }
            node.Add(lower[..(p + 1)], result);
        }
    }

    public IEnumerable<SearchResult<T>> Find(string key)
    {
        var query = key.ToLowerInvariant();
        if (query.Length == 0 || !items.TryGetValue(query[^1], out var node)) return [];
        return node.GetValues(query);
    }

    public sealed class SearchNode : ISearchNode
    {
        private static readonly char[] escapeCharacters = [':', '-', '.', '/', '_'];
        private readonly List<(string Prefix, SearchResult<T> Result)> lines = [];

        public void Add(string key, SearchResult<T> value) => lines.Add((key, value));

        public IEnumerable<SearchResult<T>> GetValues(string key)
        {
            var groups = new[] { new List<SearchResult<T>>(), [], [], [] };
            foreach (var (prefix, result) in lines)
            {
                if (!prefix.EndsWith(key, StringComparison.Ordinal)) continue;
                groups[Rank(prefix, key)].Add(result);
            }
            var seen = new HashSet<SearchResult<T>>(ReferenceEqualityComparer.Instance);
            return groups.SelectMany(group => group).Where(seen.Add).ToList();
        }

        private static int Rank(string prefix, string query)
        {
            if (prefix.Length == query.Length) return 0;
            var before = prefix[prefix.Length - query.Length - 1];
            if (before == ' ') return 1;
            return Array.IndexOf(escapeCharacters, before) >= 0 ? 2 : 3;
        }
    }
}
