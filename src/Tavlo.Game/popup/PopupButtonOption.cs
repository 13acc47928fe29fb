using Tavlo.Engine.Mathematics;

namespace Quorvel.Popup;

/// <summary>One button of a question: its caption, what it does, and optionally the caption's colour.</summary>
public sealed class PopupButtonOption
{
    public PopupButtonOption(string name, Action? callback)
    {
        Name = name;
        Callback = callback;
    }

    public PopupButtonOption(string name, Action? callback, Color color)
        : this(name, callback) => Col = color;

    public string Name { get; set; }

    public Action? Callback { get; set; }

    public Color? Col { get; set; }
}
