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

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var element = new SceneObject(name, parent);
        element.AddComponent<UiRect>().Stretch();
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
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Color face, Color labelColor, float fontSize = 36f)
    {
        var element = Element(parent, name, anchor, size, offset);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = Panel(element, face);
        Label(Fill(element, "Label"), label, fontSize, labelColor, bold: true);
        return button;
    }
}
