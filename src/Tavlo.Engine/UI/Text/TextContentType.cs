namespace Tavlo.Engine.UI;

/// <summary>What a text input accepts.</summary>
public enum TextContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,
}
