using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Short ways to make the common interface objects when building scenes.</summary>
public static class UiFactory
{
    /// <summary>A screen canvas scaled from a 1920 x 1080 layout.</summary>
    public static SceneObject ScreenCanvas(string name, int sortOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        var root = new SceneObject(name);
        root.AddComponent<UiRect>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        return root;
    }

    /// <summary>A canvas in the world of the given size in canvas units, centred on its object.</summary>
    public static SceneObject WorldCanvas(string name, Vector2 size, float unitsPerWorldUnit = 1f)
    {
        var root = new SceneObject(name);
        root.AddComponent<UiRect>().SizeDelta = size;
        root.AddComponent<Canvas>().Mode = CanvasMode.World;
        root.Transform.LocalScale = new Vector2(1f / unitsPerWorldUnit);
        return root;
    }

    /// <summary>An empty element placed in its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var element = new SceneObject(name, parent);
        element.AddComponent<UiRect>().Place(anchor, size, offset);
        return element;
    }

    private static SceneObject Element(SceneObject parent, string name, WidgetOptions placement) =>
        Element(parent, name, placement.Anchor, placement.Size, placement.Offset);

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var element = new SceneObject(name, parent);
        element.AddComponent<UiRect>().Stretch();
        return element;
    }

    /// <summary>An element that fills its parent but for margins (left, bottom, right, top).</summary>
    public static SceneObject Fill(SceneObject parent, string name, Vector4 margins)
    {
        var element = Fill(parent, name);
        var rect = element.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(-margins.X - margins.Z, -margins.Y - margins.W);
        rect.AnchoredPosition = new Vector2(margins.X - margins.Z, margins.Y - margins.W) / 2;
        return element;
    }

    /// <summary>A rounded, coloured panel.</summary>
    public static Image Panel(SceneObject element, Color color, int cornerRadius = 16)
    {
        var image = element.AddComponent<Image>();
        image.Color = color;
        if (cornerRadius > 0)
        {
            image.Sprite = Shapes.RoundedRect(cornerRadius);
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    public static Text Label(SceneObject element, string content, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter, bool bold = false)
    {
        var text = element.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Font = bold ? FontFace.SansBold : FontFace.Sans;
        return text;
    }

    /// <summary>A rounded button with a centred label in a child named "Label".</summary>
    public static Button Button(SceneObject parent, string name, ButtonOptions options)
    {
        var element = Element(parent, name, options);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = Panel(element, options.Face);
        Label(Fill(element, "Label"), options.Label, options.FontSize, options.LabelColor, bold: true);
        return button;
    }

    /// <summary>The colours of <see cref="TextInput"/>: a recessed field on a dark panel.</summary>
    public static readonly Color InputFace = Color.FromHex("#14171F");
    public static readonly Color InputText = Color.FromHex("#E8EAF0");
    public static readonly Color InputPlaceholder = Color.FromHex("#7D8699");

    /// <summary>
    /// A one-line text input on a rounded panel: its text and placeholder, left-aligned, in a child
    /// "Text Area" that keeps them inside the field with some padding and clips them there; the
    /// content in "Text Area/Text", the muted placeholder in "Text Area/Placeholder".
    /// </summary>
    public static TextInput TextInput(SceneObject parent, string name, TextInputOptions options)
    {
        var fontSize = options.FontSize;
        var element = Element(parent, name, options);
        var face = Panel(element, InputFace, 12);
        var input = element.AddComponent<TextInput>();
        input.TargetGraphic = face;
        // Brightened while hovered, pressed or focused: a press is what focuses the field.
        var brightened = new Color(1.25f, 1.25f, 1.25f);
        input.Colors = new ColorBlock(Color.White, brightened, brightened, new Color(1f, 1f, 1f, 0.5f), FadeDuration: 0f);
        var area = Fill(element, "Text Area");
        area.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * MathF.Round(fontSize * 0.6f), 0);
        area.AddComponent<ClipRect>();
        var hint = Label(Fill(area, "Placeholder"), options.Placeholder, fontSize, InputPlaceholder, Alignment.MiddleLeft);
        hint.Wrap = false;
        hint.Markup = false;
        input.Placeholder = hint;
        input.TextComponent = Label(Fill(area, "Text"), "", fontSize, InputText, Alignment.MiddleLeft);
        return input;
    }

    /// <summary>How far a scroll view's viewport and scrollbar keep from its edges.</summary>
    internal const float ScrollInset = 8f;

    /// <summary>A toggle: a rounded box ("Box") with a check mark ("Box/Checkmark") and a label ("Label") to its right; the whole row takes the click.</summary>
    public static Toggle Toggle(SceneObject parent, string name, ToggleOptions options)
    {
        var look = options.Look;
        var element = Element(parent, name, options);
        element.AddComponent<Image>().Color = Color.Clear;
        var toggle = element.AddComponent<Toggle>();
        var side = MathF.Min(options.Size.Y, look.FontSize * 1.4f);
        var box = Element(element, "Box", new Vector2(0, 0.5f), new Vector2(side, side));
        toggle.TargetGraphic = Panel(box, look.Face, look.CornerRadius);
        toggle.Checkmark = Label(Fill(box, "Checkmark"), "\u2713", side * 0.85f, look.Accent, bold: true);
        toggle.SetIsOnWithoutNotify(options.IsOn);
        var text = Label(Fill(element, "Label", new Vector4(side + look.FontSize * 0.5f, 0, 0, 0)), options.Label, look.FontSize, look.Label, Alignment.MiddleLeft);
        text.Wrap = false;
        return toggle;
    }

    /// <summary>
    /// A slider: a rounded track ("Track"), the accent fill ("Handle Area/Fill") up to a round handle
    /// ("Handle Area/Handle"); the element's whole height takes the pointer.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, SliderOptions options)
    {
        var look = options.Look;
        var element = Element(parent, name, options);
        element.AddComponent<Image>().Color = Color.Clear;
        var knob = MathF.Min(options.Size.Y, look.FontSize * 1.2f);
        var bar = MathF.Round(knob / 3);
        var barMargin = (options.Size.Y - bar) / 2;
        Panel(Fill(element, "Track", new Vector4(0, barMargin, 0, barMargin)), look.Face, (int)(bar / 2));
        var area = Fill(element, "Handle Area", new Vector4(knob / 2, 0, knob / 2, 0));

        // The fill runs from the track's left end to the handle's centre.
        var fill = new SceneObject("Fill", area);
        fill.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(knob / 2, bar), new Vector2(-knob / 2, 0));
        Panel(fill, look.Accent, (int)(bar / 2));
        var handle = new SceneObject("Handle", area);
        handle.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(knob, knob), pivotAt: new Vector2(0.5f, 0.5f));

        var slider = element.AddComponent<Slider>();
        slider.TargetGraphic = Panel(handle, look.Handle, (int)(knob / 2));
        slider.FillRect = fill.GetComponent<UiRect>();
        slider.HandleRect = handle.GetComponent<UiRect>();
        slider.WholeNumbers = options.WholeNumbers;
        slider.MinValue = options.Min;
        slider.MaxValue = options.Max;
        slider.SetValueWithoutNotify(options.Value);
        return slider;
    }

    /// <summary>A dropdown: a rounded face with the chosen option ("Label") and an arrow ("Arrow"); its open list takes the same look.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, DropdownOptions options)
    {
        var look = options.Look;
        var element = Element(parent, name, options);
        var dropdown = element.AddComponent<Dropdown>();
        dropdown.TargetGraphic = Panel(element, look.Face, look.CornerRadius);
        var margin = MathF.Round(look.FontSize * 0.6f);
        var arrowSize = look.FontSize;
        var caption = Label(Fill(element, "Label", new Vector4(margin, 0, 2 * margin + arrowSize, 0)), "", look.FontSize, look.Label, Alignment.MiddleLeft);
        caption.Wrap = false;
        var arrow = new SceneObject("Arrow", element);
        arrow.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(arrowSize, arrowSize), new Vector2(-margin, 0));
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.Sprite = Shapes.Chevron(48);
        arrowImage.Color = look.Label;
        dropdown.CaptionText = caption;
        dropdown.Look = look;
        dropdown.OptionHeight = MathF.Round(look.FontSize * 1.8f);
        dropdown.Options.AddRange(options.Choices);
        dropdown.SetValueWithoutNotify(options.Value);
        return dropdown;
    }

    /// <summary>
    /// A scroll view on a rounded panel: a clipping viewport ("Viewport") whose content ("Viewport/Content")
    /// stacks its children top to bottom at full width and grows to fit them, and a vertical scrollbar
    /// ("Scrollbar/Handle") shown while the content is taller than the view. Rows go into <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name, ScrollViewOptions options)
    {
        const float bar = 8f;
        var look = options.Look;
        var element = Element(parent, name, options);
        Panel(element, look.Panel, look.CornerRadius);
        var scroll = element.AddComponent<ScrollView>();

        var viewport = Fill(element, "Viewport", new Vector4(ScrollInset, ScrollInset, 2 * ScrollInset + bar, ScrollInset));
        viewport.AddComponent<ClipRect>();
        var content = new SceneObject("Content", viewport);
        var contentRect = content.AddComponent<UiRect>();
        (contentRect.AnchorMin, contentRect.AnchorMax, contentRect.Pivot, contentRect.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero);
        var rows = content.AddComponent<VerticalLayout>();
        (rows.ControlChildWidth, rows.ChildForceExpandWidth, rows.Spacing) = (true, true, 4f);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var track = new SceneObject("Scrollbar", element);
        var trackRect = track.AddComponent<UiRect>();
        (trackRect.AnchorMin, trackRect.AnchorMax, trackRect.Pivot) = (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f));
        (trackRect.SizeDelta, trackRect.AnchoredPosition) = (new Vector2(bar, -2 * ScrollInset), new Vector2(-ScrollInset, 0));
        Panel(track, look.Face, (int)(bar / 2));
        var handle = Fill(track, "Handle");
        Panel(handle, look.Handle.WithAlpha(0.7f), (int)(bar / 2));

        scroll.Viewport = viewport.GetComponent<UiRect>();
        scroll.Content = contentRect;
        scroll.ScrollbarTrack = trackRect;
        scroll.ScrollbarHandle = handle.GetComponent<UiRect>();
        return scroll;
    }
}
