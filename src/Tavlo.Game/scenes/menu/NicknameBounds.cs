/// <summary>How long a nickname may be: the prompt takes 2 to 12 characters, the nickname screen 3 to 11.</summary>
public static class NicknameBounds
{
    public const int Min = 2;
    public const int Max = 12;
}
