using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Timing;
using Keyboard = Tavlo.Engine.Input.Input;

namespace Tavlo.Engine.UI;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard focus (one input at a time has it)
/// and puts the caret at the nearest character boundary; dragging selects. While focused it takes
/// typed characters, Backspace, Delete, the arrows (Shift selects), Home, End, and Ctrl+A, C, X, V
/// with the clipboard; characters are whole text elements (an emoji, a letter with its accents).
/// Return or keypad Enter submits and ends the edit; Escape, Tab, a press elsewhere or switching
/// the input off end it. <see cref="TextComponent"/> shows the content, scrolled so the caret stays
/// in view; <see cref="Placeholder"/> shows while it is empty. Drawn in the order: the graphic on this
/// object (the field's background), the selection, the text, the blinking caret. Tinted by state like
/// any widget, and highlighted while it has the focus; not interactable, it cannot be focused.
/// </summary>
public sealed class TextInput : Widget, IDragHandler, ITextDecoration
{
    private readonly TextEditBuffer buffer = new();
    private Text? textComponent;
    private Text? placeholder;
    private float scroll;
    private float blinkFrom;

    /// <summary>Raised with the new text on every change: typing, deleting, cutting, pasting, or setting it from code.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the input loses the focus: Return, keypad Enter, Escape, Tab, a press elsewhere, being switched off, or <see cref="EndEdit"/>.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text on Return or keypad Enter, before the end of the edit.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised when the input gets the focus.</summary>
    public UiEvent OnFocus { get; } = new();

    /// <summary>The content. Set from code, it is kept to what the input accepts (one line, the limit, the content type) and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => buffer.Text;
        set => Edit(() => buffer.Set(value ?? ""));
    }

    /// <summary>The most characters (text elements, as a reader counts them) the input takes; 0 or less for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => buffer.Limit;
        set => Edit(() => buffer.Limit = value);
    }

    public TextContentType ContentType
    {
        get => buffer.ContentType;
        set => Edit(() => buffer.ContentType = value);
    }

    public bool IsFocused => GameHost.Current?.Focus.Focused == this;

    /// <summary>The focused input of the running game, if any.</summary>
    public static TextInput? Focused => GameHost.Current?.Focus.Focused;

    /// <summary>The text that shows the content. It is made to show one unwrapped line, without markup.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null) textComponent.Decoration = null;
            textComponent = value;
            if (value is not null)
            {
                value.Decoration = this;
                value.Markup = false;
                value.Wrap = false;
            }
            ShowText();
        }
    }

    /// <summary>The text shown while the input is empty.</summary>
    public Text? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    public Color SelectionColor { get; set; } = new(0.26f, 0.52f, 0.96f, 0.45f);

    /// <summary>The caret's colour; the text's colour when not set.</summary>
    public Color? CaretColor { get; set; }

    /// <summary>Caret blinks per second, in real time; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Where the caret is, as a character boundary of <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => buffer.Caret;
        set => Move(value, extend: false);
    }

    public string SelectedText => buffer.SelectedText;

    /// <summary>Gives this input the focus from code, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        GameHost.RequireCurrent().Focus.Focus(this);
    }

    /// <summary>Ends the edit if this input has the focus, raising <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (IsFocused) GameHost.RequireCurrent().Focus.EndEdit();
    }

    public void SelectAll()
    {
        buffer.SelectAll();
        RestartBlink();
    }

    internal void GainFocus()
    {
        buffer.MoveTo(buffer.Text.Length, extend: false);
        RestartBlink();
        RefreshState();
        OnFocus.Invoke();
    }

    internal void LoseFocus()
    {
        buffer.MoveTo(buffer.Caret, extend: false);
        RefreshState();
        OnEndEdit.Invoke(buffer.Text);
    }

    protected override bool HighlightedWithoutPointer => IsFocused;

    /// <summary>Turned off, it ends an edit under way.</summary>
    protected override void OnInteractableChanged()
    {
        if (!Interactable) EndEdit();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowText();
    }

    /// <summary>Switched off or destroyed mid-edit, it ends the edit as a press elsewhere would, so listeners check the text.</summary>
    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected internal override void OnDestroy()
    {
        if (textComponent is not null) textComponent.Decoration = null;
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        if (Keyboard.Typed.Length > 0 && !ShortcutHeld) Edit(() => buffer.Insert(Keyboard.Typed));
        if (IsFocused) HandleKeys();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsFocused || data.Button != PointerButton.Primary || BoundaryAt(data) is not { } index) return;
        Move(index, extend: Keyboard.ShiftHeld);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsFocused && BoundaryAt(data) is { } index) Move(index, extend: true);
    }

    float ITextDecoration.Scroll(in TextPlacement placement)
    {
        var line = placement.Lines[0];
        var room = placement.Screen.width;
        var overflow = line.Width + CaretWidth(placement) - room;
        if (overflow <= 0f)
        {
            scroll = 0f;
            return 0f;
        }
        // Scrolled texts run from the left edge; the view moves only as far as the caret needs.
        var offset = scroll * placement.PixelsPerUnit;
        var caretX = placement.Advance(0, IsFocused ? buffer.Caret : 0);
        if (caretX < offset) offset = caretX;
        if (caretX + CaretWidth(placement) > offset + room) offset = caretX + CaretWidth(placement) - room;
        offset = Math.Clamp(offset, 0f, overflow);
        scroll = offset / placement.PixelsPerUnit;
        return (room - line.Width) * placement.Horizontal + offset;
    }

    void ITextDecoration.DrawBehind(in DrawContext context, in TextPlacement placement)
    {
        if (!IsFocused || !buffer.HasSelection) return;
        var left = placement.X(0, buffer.SelectionStart);
        var right = placement.X(0, buffer.SelectionEnd);
        context.Renderer.DrawQuad(new Quad(new RectF(left, placement.LineTop(0), right - left, placement.PixelSize), SelectionColor));
    }

    void ITextDecoration.DrawInFront(in DrawContext context, in TextPlacement placement)
    {
        if (!IsFocused || !CaretShown) return;
        var x = MathF.Round(placement.X(0, buffer.Caret));
        var color = CaretColor ?? textComponent?.DrawColor ?? Color.White;
        context.Renderer.DrawQuad(new Quad(new RectF(x, placement.LineTop(0), CaretWidth(placement), placement.PixelSize), color));
    }

    /// <summary>Control without Alt: letters typed now are shortcuts, not text (Control with Alt is AltGr on some keyboards, which types).</summary>
    private static bool ShortcutHeld =>
        Keyboard.ControlHeld && !Keyboard.GetKey(Key.LeftAlt) && !Keyboard.GetKey(Key.RightAlt);

    private bool CaretShown => CaretBlinkRate <= 0f || (Time.RealTime - blinkFrom) * CaretBlinkRate % 1f < 0.5f;

    private static float CaretWidth(in TextPlacement placement) => MathF.Max(1f, MathF.Round(placement.PixelSize / 14f));

    private void HandleKeys()
    {
        var control = Keyboard.ControlHeld;
        var shift = Keyboard.ShiftHeld;
        if (control && Down(Key.A)) SelectAll();
        if (control && Down(Key.C)) Copy();
        if (control && Down(Key.X)) Edit(Cut);
        if (control && Down(Key.V)) Edit(() => buffer.Insert(App.ClipboardText));
        if (Down(Key.Backspace)) Edit(buffer.DeleteBackward);
        if (Down(Key.Delete)) Edit(buffer.DeleteForward);
        if (Down(Key.Left)) Move(() => buffer.MoveLeft(shift));
        if (Down(Key.Right)) Move(() => buffer.MoveRight(shift));
        if (Down(Key.Home)) Move(0, shift);
        if (Down(Key.End)) Move(buffer.Text.Length, shift);
        if (Down(Key.Return) || Down(Key.KeypadEnter)) Submit();
        else if (Down(Key.Escape) || Down(Key.Tab)) EndEdit();
    }

    /// <summary>A key went down this frame and the input still has the focus (a listener may have taken it).</summary>
    private bool Down(Key key) => Keyboard.GetKeyDown(key) && IsFocused;

    private void Submit()
    {
        OnSubmit.Invoke(buffer.Text);
        EndEdit();
    }

    private void Copy()
    {
        if (buffer.HasSelection) App.ClipboardText = buffer.SelectedText;
    }

    private void Cut()
    {
        Copy();
        buffer.DeleteSelection();
    }

    /// <summary>Runs an edit; when it changed the text, shows it and raises <see cref="OnValueChanged"/>.</summary>
    private void Edit(Action edit)
    {
        var before = buffer.Text;
        edit();
        RestartBlink();
        if (buffer.Text == before) return;
        ShowText();
        OnValueChanged.Invoke(buffer.Text);
    }

    private void Move(int index, bool extend) => Move(() => buffer.MoveTo(index, extend));

    private void Move(Action move)
    {
        move();
        RestartBlink();
    }

    private void RestartBlink()
    {
        if (GameHost.Current is not null) blinkFrom = Time.RealTime;
    }

    /// <summary>The character boundary nearest to the pointer, through the text's placement on screen.</summary>
    private int? BoundaryAt(PointerEventData data) =>
        textComponent is not null && textComponent.TryPlace(out var placement)
            ? placement.NearestBoundary(0, placement.FromScreenPoint(data.Position).X)
            : null;

    private void ShowText()
    {
        if (textComponent is not null) textComponent.Content = buffer.Text;
        if (placeholder is not null) placeholder.Enabled = buffer.Text.Length == 0;
    }
}
