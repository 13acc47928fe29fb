using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// Each side's eraser in a bottom corner: a drop-down that opens over it while hovered and holds
/// the piece to drag onto the board, with a caption that says what it is, and the shared panel
/// that asks to confirm a drop.
/// </summary>
public static class EraserPieces
{
    private static readonly Vector2 OwnerSize = new(150, 150);
    private static readonly Vector2 PieceSize = new(130, 130);
    private static readonly Color ConfirmBackdrop = new(0, 0, 0, 0.25f);

    /// <summary>Over the board's overlay, where the dragged eraser lies, and under the match menu's layer.</summary>
    private const int QuestionOrder = 12;

    /// <summary>Below the top bar (its cards reach 104 down) and above the bottom row of buttons (up to 92).</summary>
    private const float QuestionBelowTop = 128f;
    private const float QuestionAboveBottom = 112f;

    /// <summary>X's piece and O's piece, both asking through one confirm panel that calls the controller.</summary>
    public static (Bomb X, Bomb O) Create(SceneObject overlay, IEraserChoice controller)
    {
        var (confirm, question) = ConfirmPanel(controller);
        var pieces = (
            Piece(overlay, tileValue.x, "X Eraser", new Vector2(0, 0), new Vector2(40, 40), Palette.CrossRed, confirm),
            Piece(overlay, tileValue.o, "O Eraser", new Vector2(1, 0), new Vector2(-40, 40), Palette.NoughtBlue, confirm));
        question.pieces = [pieces.Item1, pieces.Item2];
        return pieces;
    }

    private static Bomb Piece(SceneObject overlay, tileValue side, string name, Vector2 corner, Vector2 offset, Color color, SceneObject confirm)
    {
        var owner = UiFactory.Element(overlay, name, corner, OwnerSize, offset);
        UiFactory.Panel(owner, Palette.Surface, 24);
        var icon = UiFactory.Fill(owner, "Icon", new Vector4(40, 56, 40, 24)).AddComponent<Image>();
        icon.Sprite = MatchArt.EraserIcon();
        icon.Color = color.WithAlpha(0.6f);
        icon.RaycastTarget = false;

        // A child of its owner, so moving onto the open panel keeps the drop-down hovered.
        var panel = new SceneObject("Panel", owner);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), PieceSize + new Vector2(30, 30), new Vector2(0, 12), pivotAt: new Vector2(0.5f, 0f));
        UiFactory.Panel(panel, Palette.SurfaceRaised, 24);
        panel.SetActive(false);
        var dropdown = owner.AddComponent<EraserDropdown>();
        dropdown.targetPanel = panel;
        dropdown.playerValue = side;

        var piece = UiFactory.Element(panel, "Piece", new Vector2(0.5f, 0.5f), PieceSize);
        var face = piece.AddComponent<Image>();
        face.Sprite = MatchArt.EraserIcon();
        var dragged = UiFactory.Element(piece, "Dragged", new Vector2(0.5f, 0.5f), PieceSize);
        var draggedImage = dragged.AddComponent<Image>();
        draggedImage.Sprite = MatchArt.EraserIcon();
        draggedImage.Color = color;
        // The dragged picture must not hide the eraser cells from the pointer.
        draggedImage.RaycastTarget = false;

        var bomb = piece.AddComponent<Bomb>();
        bomb.player = side;
        bomb.dropdown = dropdown;
        bomb.image = face;
        bomb.normalColor = Color.White;
        bomb.eraserImage = dragged;
        bomb.confirmPanel = confirm;
        var caption = Caption(owner, "Caption", "Eraser", Palette.Text);
        var usedLabel = Caption(owner, "Used", "Used", Palette.TextMuted);
        usedLabel.SetActive(false);
        bomb.OnGone = used => ShowSpent(dropdown, icon, caption, usedLabel, used);
        return bomb;
    }

    /// <summary>A line under the corner's icon, which says what the corner is, or that its eraser was used.</summary>
    private static SceneObject Caption(SceneObject owner, string name, string content, Color color)
    {
        var line = UiFactory.Element(owner, name, new Vector2(0.5f, 0f), new Vector2(OwnerSize.X, 44), new Vector2(0, 10));
        UiFactory.Label(line, content, 28, color).RaycastTarget = false;
        return line;
    }

    /// <summary>
    /// Once its piece is gone the corner opens nothing any more and its icon and caption fade; an
    /// eraser that was used says so instead of its caption, one lost to the end of the match or
    /// never given just stays faded.
    /// </summary>
    private static void ShowSpent(EraserDropdown dropdown, Image icon, SceneObject caption, SceneObject usedLabel, bool used)
    {
        Component.Destroy(dropdown);
        if (dropdown.targetPanel is { } panel) Component.Destroy(panel);
        icon.Color = Palette.TextMuted.WithAlpha(0.25f);
        caption.GetComponent<Text>()!.Color = Palette.TextMuted.WithAlpha(0.5f);
        caption.SetActive(!used);
        usedLabel.SetActive(used);
    }

    /// <summary>
    /// A light backdrop that holds off other input, with the question off the previewed square and
    /// off the top bar. It has a canvas of its own, fitted to the window as the match screen is, so
    /// it knows where the top bar ends at any size.
    /// </summary>
    private static (SceneObject Root, EraserQuestion Question) ConfirmPanel(IEraserChoice controller)
    {
        var layer = UiFactory.ScreenCanvas("Eraser Question", QuestionOrder);
        layer.AddComponent<FitToWindow>();
        var root = UiFactory.Fill(layer, "Confirm Eraser");
        root.AddComponent<Image>().Color = ConfirmBackdrop;
        var dialog = UiFactory.Element(root, "Dialog", new Vector2(0.5f, 1f), new Vector2(760, 250), new Vector2(0, -QuestionBelowTop));
        UiFactory.Panel(dialog, Palette.Surface, 28);
        var text = UiFactory.Element(dialog, "Question", new Vector2(0.5f, 1f), new Vector2(700, 100), new Vector2(0, -20));
        UiFactory.Label(text, "Erase these four tiles?", 44, Palette.Text);
        var erase = UiFactory.Button(dialog, "Erase", new ButtonOptions
        {
            Label = "Erase", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(260, 90), Offset = new Vector2(-150, 30),
            Face = Palette.CrossRed, LabelColor = Palette.Text, FontSize = 38,
        });
        var cancel = UiFactory.Button(dialog, "Cancel", new ButtonOptions
        {
            Label = "Cancel", Anchor = new Vector2(0.5f, 0f), Size = new Vector2(260, 90), Offset = new Vector2(150, 30),
            Face = Palette.NoughtBlue, LabelColor = Palette.Text, FontSize = 38,
        });
        erase.OnClick.AddListener(() =>
        {
            root.SetActive(false);
            controller.PlaceEraser();
        });
        cancel.OnClick.AddListener(() =>
        {
            root.SetActive(false);
            controller.CancelEraser();
        });
        var question = root.AddComponent<EraserQuestion>();
        (question.dialog, question.belowTop, question.aboveBottom) = (dialog.GetComponent<UiRect>()!, QuestionBelowTop, QuestionAboveBottom);
        root.SetActive(false);
        return (root, question);
    }
}
