using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The menus' moving ground, in the world under the main camera (make the camera first): a far
/// layer of faint X and O letters that flip in a wave running corner to corner, a middle layer of
/// soft red and blue glows and a near layer of small marks, which <see cref="ParalaxEfekt"/> moves
/// at their own pace as the camera sways.
/// </summary>
public static class MenuBackground
{
    /// <summary>Canvas units per world unit: the camera's ten units of height are 1080 units of layout.</summary>
    private const float UnitsPerWorldUnit = 108f;

    private const int Columns = 18;
    private const int Rows = 10;
    private const float LetterCell = 128f;
    private static readonly Color LetterColor = Palette.TextMuted.WithAlpha(0.06f);

    public static ParalaxEfekt Build(SceneObject? parent = null)
    {
        var root = new SceneObject("Menu Background", parent);
        var letters = Letters(root);
        var glows = Glows(root);
        var marks = Marks(root);
        return root.Attach(new ParalaxEfekt { backgrownds = [letters, glows, marks], smoothing = 6f });
    }

    /// <summary>The far layer: a grid of letters, flipped along the diagonals from the top left.</summary>
    private static SceneObject Letters(SceneObject root)
    {
        var layer = Layer(root, "Letters", depth: 4f, new Vector2(Columns * LetterCell, Rows * LetterCell), sortOrder: -30);
        var cells = new List<(int Order, SceneObject Cell)>();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var centre = new Vector2((column + 0.5f) * LetterCell, -(row + 0.5f) * LetterCell);
                var cell = UiFactory.Element(layer, $"Letter {column}x{row}", new Vector2(0f, 1f), new Vector2(LetterCell), centre);
                cell.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
                var letter = UiFactory.Label(cell, (column + row) % 2 == 0 ? "X" : "O", 84, LetterColor, bold: true);
                letter.Markup = false;
                cells.Add((column + row, cell));
            }
        }
        layer.Attach(new Background { cell = [.. cells.OrderBy(c => c.Order).Select(c => c.Cell)], speed = 0.03f });
        return layer;
    }

    /// <summary>The middle layer: large soft glows in the two sides' colours.</summary>
    private static SceneObject Glows(SceneObject root)
    {
        var layer = Layer(root, "Glows", depth: 1.5f, new Vector2(2400, 1400), sortOrder: -20);
        (Vector2 At, float Size, Color Color)[] glows =
        [
            (new Vector2(-620, 260), 900, Palette.CrossRed.WithAlpha(0.10f)),
            (new Vector2(640, -240), 1000, Palette.NoughtBlue.WithAlpha(0.12f)),
            (new Vector2(80, 420), 600, Palette.NoughtBlue.WithAlpha(0.06f)),
            (new Vector2(-260, -420), 700, Palette.CrossRed.WithAlpha(0.06f)),
        ];
        for (var i = 0; i < glows.Length; i++)
        {
            var glow = UiFactory.Element(layer, "Glow " + i, new Vector2(0.5f, 0.5f), new Vector2(glows[i].Size), glows[i].At).AddComponent<Image>();
            (glow.Sprite, glow.Color, glow.RaycastTarget) = (Shapes.Glow(128), glows[i].Color, false);
        }
        return layer;
    }

    /// <summary>The near layer: a few small marks drifting across faster than the rest.</summary>
    private static SceneObject Marks(SceneObject root)
    {
        var layer = Layer(root, "Marks", depth: -1.5f, new Vector2(2400, 1400), sortOrder: -10);
        (Vector2 At, string Mark, Color Color)[] marks =
        [
            (new Vector2(-780, 380), "X", Palette.CrossRed), (new Vector2(-420, -330), "O", Palette.NoughtBlue),
            (new Vector2(-60, 470), "O", Palette.NoughtBlue), (new Vector2(330, 300), "X", Palette.CrossRed),
            (new Vector2(720, -420), "X", Palette.CrossRed), (new Vector2(860, 160), "O", Palette.NoughtBlue),
            (new Vector2(120, -470), "X", Palette.CrossRed),
        ];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = UiFactory.Element(layer, "Mark " + i, new Vector2(0.5f, 0.5f), new Vector2(60), marks[i].At);
            UiFactory.Label(mark, marks[i].Mark, 44, marks[i].Color.WithAlpha(0.22f), bold: true).Markup = false;
        }
        return layer;
    }

    /// <summary>A world canvas centred on the camera's start, at a depth that sets its share of the parallax.</summary>
    private static SceneObject Layer(SceneObject root, string name, float depth, Vector2 size, int sortOrder)
    {
        var layer = UiFactory.WorldCanvas(name, size, UnitsPerWorldUnit);
        layer.SetParent(root);
        layer.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        layer.GetComponent<Canvas>()!.SortOrder = sortOrder;
        return layer;
    }
}
