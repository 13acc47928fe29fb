using Tavlo.Protocol;

/// <summary>How long a nickname may be: the prompt takes 2 to 12 characters, the nickname screen 3 to 11.</summary>
public static class NicknameBounds
{
    public const int Min = 2;
    public const int Max = 12;

    /// <summary>
    /// The one rule of a nickname, for the prompt, the nickname screen and the stored name alike: from
    /// the shortest to the longest length, both taken, and a name the service shows (nothing that
    /// hides itself, not only spaces).
    /// </summary>
    public static bool Fits(string name, int shortest, int longest) => name.Length >= shortest && name.Length <= longest && DisplayText.IsName(name);
}
