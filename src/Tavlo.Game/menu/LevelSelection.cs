using System.Collections;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// The Play branch's carousel: a page for each built-in arena, then the random page, in a ring. The
/// player swipes sideways or clicks a page dot; two cards take turns, the shown one sliding out as
/// the other, set up with the next arena, slides in. Pages are 0 .. n for n built-in arenas, page n
/// being the random page.
/// </summary>
public sealed class LevelSelection : Component
{
    public float minMoveOffset;
    public ArenaSaveManager? saveManager;
    public LevelMenuPanel? levelPanel;
    public SceneObject? randomLevelPanel;
    public float animTime;
    public Sprite[] levelImages = [];
    public SceneObject? orientationPanel;
    public Template<Button>? dotTemplate;

    /// <summary>What the spare card is made from: the recipe of <see cref="levelPanel"/>.</summary>
    public Template<LevelMenuPanel>? cardTemplate;

    public Color currentColor = new(1, 0, 0, 1);
    public Color transitionColor = new(0.5f, 0.5f, 0.5f, 1);
    public Color normalColor = new(1, 1, 1, 1);
    public Vector2 startPos;
    public Vector2 mousePos;
    public int currLevel;
    public GameType[] defaultArenas = [];
    public LevelMenuPanel? secondaryPanel;
    public bool isPrimaryPanelActive = true;
    public Routine? moveAnim;
    public Button?[] orientationButtons = [];
    public int preparingToMove;

    private bool wasHeld;

    /// <summary>Swipes are ignored while false; the dots still mark the shown page.</summary>
    public bool CanMove { get; set; } = true;

    public int RandomLevelID => defaultArenas.Length;

    private int PageCount => defaultArenas.Length + 1;

    /// <summary>The shown card and the spare one.</summary>
    public (LevelMenuPanel Shown, LevelMenuPanel Hidden) ActiveAndHidenLevelPanels =>
        isPrimaryPanelActive ? (levelPanel!, secondaryPanel!) : (secondaryPanel!, levelPanel!);

    public void MoveToLevel(int index)
    {
        if (index == currLevel) return;
        var previous = currLevel;
        currLevel = index;
        MoveLevel(previous, index < previous ? -1 : 1);
    }

    /// <summary>One page on, +1 or −1, round the ring: from the random page +1 leads to arena 0.</summary>
    public void MoveToNextLevel(int direction)
    {
        var previous = currLevel;
        currLevel = Wrap(direction + previous);
        MoveLevel(previous, direction);
    }

    public void MoveLevel(int prevLevel, int direction)
    {
        var (shown, spare) = ActiveAndHidenLevelPanels;
        StopRoutine(moveAnim);
        var outgoing = prevLevel == RandomLevelID ? randomLevelPanel! : shown.SceneObject;
        var incoming = currLevel == RandomLevelID ? randomLevelPanel! : spare.SceneObject;
        if (prevLevel != RandomLevelID) shown.Setup(defaultArenas[prevLevel], levelImages[prevLevel]);
        if (currLevel != RandomLevelID) spare.Setup(defaultArenas[currLevel], levelImages[currLevel]);
        isPrimaryPanelActive = !isPrimaryPanelActive;
        Paint(prevLevel, normalColor);
        moveAnim = StartRoutine(MoveAnim(outgoing, incoming, direction));
    }

    /// <summary>
    /// Slides the outgoing page a screen's width away and the incoming one in from the other side,
    /// easing in and out. Both paths start from the rest position, so a move that interrupts
    /// another makes the pages jump onto the new move's path.
    /// </summary>
    public IEnumerator MoveAnim(SceneObject activePanel, SceneObject hidenPanel, int direction)
    {
        activePanel.SetActive(true);
        hidenPanel.SetActive(true);
        var (outgoing, incoming) = (activePanel.GetComponent<UiRect>()!, hidenPanel.GetComponent<UiRect>()!);
        var away = new Vector2(ScreenWidth * direction, 0);
        var (outgoingEnd, incomingStart) = (startPos - away, startPos + away);
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / animTime;
            var e = SmoothStep(SmoothStep(Math.Clamp(t, 0f, 1f)));
            outgoing.AnchoredPosition = Vector2.Lerp(startPos, outgoingEnd, e);
            incoming.AnchoredPosition = Vector2.Lerp(incomingStart, startPos, e);
            yield return null;
        }
        activePanel.SetActive(false);
    }

    protected override void OnStart()
    {
        defaultArenas = [.. saveManager!.LoadDefaultArenas()];
        if (levelImages.Length < defaultArenas.Length) throw new ArgumentException("To few Level Images");
        var card = levelPanel!;
        var rect = card.GetComponent<UiRect>()!;
        startPos = rect.AnchoredPosition;
        secondaryPanel = cardTemplate!.Instantiate(card.SceneObject.Parent!);
        secondaryPanel.GetComponent<UiRect>()!.AnchoredPosition = startPos;
        secondaryPanel.SceneObject.SetActive(false);
        card.Setup(defaultArenas[currLevel], levelImages[currLevel]);
        randomLevelPanel?.SetActive(false);
        orientationButtons = new Button?[levelImages.Length + 1];
        for (var i = 0; i < PageCount; i++)
        {
            var page = i;
            var dot = dotTemplate!.Instantiate(orientationPanel!);
            dot.SceneObject.Name = "Dot " + i;
            dot.OnClick.AddListener(() => MoveToLevel(page));
            orientationButtons[i] = dot;
            Paint(i, normalColor);
        }
    }

    protected override void OnUpdate()
    {
        var pointer = Input.PointerPosition;
        var held = Input.GetButton(PointerButton.Primary);
        if (Input.GetButtonDown(PointerButton.Primary)) mousePos = pointer;
        var released = wasHeld && !held;
        wasHeld = held;
        var swiping = CanMove && MathF.Abs(mousePos.X - pointer.X) > minMoveOffset;
        if (swiping)
        {
            var direction = MathF.Sign(mousePos.X - pointer.X);
            if (held)
            {
                preparingToMove = Wrap(direction + currLevel);
                Paint(preparingToMove, transitionColor);
            }
            else if (released) MoveToNextLevel(direction);
        }
        else Paint(preparingToMove, normalColor);
        Paint(currLevel, currentColor);
    }

    private int Wrap(int page) => (PageCount + page) % PageCount;

    /// <summary>The canvas's width: how far a page slides.</summary>
    private float ScreenWidth => levelPanel!.GetComponent<UiRect>()!.Canvas?.GetComponent<UiRect>()?.Rect.width ?? 0f;

    private void Paint(int dot, Color color)
    {
        if (dot < orientationButtons.Length && orientationButtons[dot]?.TargetGraphic is { } graphic) graphic.Color = color;
    }

    private static float SmoothStep(float x) => 3 * x * x - 2 * x * x * x;
}
