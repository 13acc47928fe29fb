namespace Quorvel.Popup;

/// <summary>A registered key, in its registered case, with its value. Two results are the same only when they are the same object.</summary>
public sealed class SearchResult<T>(string key, T value)
{
    public string Key { get; set; } = key;

    public T Value { get; set; } = value;
}
