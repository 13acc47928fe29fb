using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>
/// Builds a dropdown's open list: a screen canvas above all others, a see-through blocker over the whole
/// screen that closes the list when clicked, and on it a scrolling panel of the options under the dropdown.
/// </summary>
internal static class DropdownList
{
    /// <summary>Options show their face only under the pointer.</summary>
    private static readonly ColorBlock OptionColors = new(
        Color.White.WithAlpha(0f), Color.White, new Color(0.85f, 0.85f, 0.85f), Color.White.WithAlpha(0f), FadeDuration: 0f);

    public static SceneObject Build(Dropdown owner, UiRect face)
    {
        var root = new SceneObject($"{owner.Name} List");
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = Dropdown.ListSortOrder;
        if (face.Canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            // The same scale as the dropdown's canvas, so the list's sizes match the dropdown's.
            var copy = root.AddComponent<CanvasScaler>();
            copy.ReferenceResolution = scaler.ReferenceResolution;
            copy.MatchWidthOrHeight = scaler.MatchWidthOrHeight;
        }

        var blocker = UiFactory.Fill(root, "Blocker");
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(owner.Hide);

        var look = owner.Look;
        var rowsHeight = owner.Options.Count * owner.OptionHeight;
        var height = MathF.Min(rowsHeight + 2 * UiFactory.ScrollInset, owner.MaxListHeight);
        var scroll = UiFactory.ScrollView(root, "Panel", new ScrollViewOptions
        {
            Anchor = Vector2.Zero, Size = new Vector2(face.Size.X, height),
            Look = look,
        });
        var placement = root.AddComponent<PopupPlacement>();
        placement.Anchor = face;
        placement.Popup = scroll.GetComponent<UiRect>();

        var content = scroll.Content!;
        content.GetComponent<VerticalLayout>()!.Spacing = 0f;
        for (var i = 0; i < owner.Options.Count; i++) AddOption(owner, content.SceneObject, i, look);
        // Open with the chosen option in the middle of the view, as far as the list scrolls.
        var viewHeight = height - 2 * UiFactory.ScrollInset;
        var centred = owner.Value * owner.OptionHeight - (viewHeight - owner.OptionHeight) / 2;
        content.AnchoredPosition = new Vector2(0, Math.Clamp(centred, 0f, MathF.Max(0f, rowsHeight - viewHeight)));
        return root;
    }

    private static void AddOption(Dropdown owner, SceneObject content, int index, WidgetLook look)
    {
        var row = new SceneObject($"Option {index}", content);
        row.AddComponent<UiRect>().SizeDelta = new Vector2(0, owner.OptionHeight);
        var button = row.AddComponent<Button>();
        button.TargetGraphic = UiFactory.Panel(row, look.Face, look.CornerRadius);
        button.Colors = OptionColors;
        button.OnClick.AddListener(() => owner.Choose(index));

        var chosen = index == owner.Value;
        var color = chosen ? look.Accent : look.Label;
        var markWidth = look.FontSize * 1.4f;
        if (chosen)
            UiFactory.Label(UiFactory.Element(row, "Mark", new Vector2(0, 0.5f), new Vector2(markWidth, owner.OptionHeight)), "\u2713", look.FontSize, color, bold: true);
        var label = UiFactory.Label(UiFactory.Fill(row, "Label", new Vector4(markWidth, 0, UiFactory.ScrollInset, 0)), owner.Options[index], look.FontSize, color, Alignment.MiddleLeft, bold: chosen);
        label.Wrap = false;
    }
}
