/*
 * Turns pointer drags and outside calls into page changes on a ring. OnUpdate repaints the dots
 * and measures the drag; a swipe goes through SetLevelPos and a direct choice through MoveToLevel,
 * and both end in Move, which alone changes currentLevel after OnStart. Settings flips settingsOn
 * and canLevelMove together, which blocks swipes but not direct calls. The pages must be in levels
 * before OnStart, which shows the first one.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// An animated carousel of authored pages in a ring, with a dot for each page and a settings wheel.
/// A swipe highlights the dot it would reach and moves on release; the outgoing page plays its
/// "move" clip, the incoming one is pushed in and plays its "mitle" clip, and the two background
/// layers follow. While the settings are open the pages stay put.
/// </summary>
public sealed class LevelPanel : Component
{
    public const string SettingsBool = "IsOn";

    public readonly List<SceneObject> levels = [];
    public Image[] circles = [];
    public Color disabledCol = new(0.5f, 0.5f, 0.5f, 1);
    public Color highlitedCol = new(1, 1, 1, 1);
    public Color selectedCol = new(1, 0, 0, 1);
    public float speed;
    public Vector2 mousePos;
    public int currentLevel;
    public float minInputValue;
    public AnimationController? settingsAnim;
    public bool settingsOn;
    public bool canMove = true;
    public bool canLevelMove = true;
    public AnimationController? settingsImageAnim;
    public SoundSource? wheelOn;
    public SoundSource? wheelOff;
    public AnimationController? particleBGX;
    public AnimationController? particleBGO;

    private bool wasHeld;

    public void SetLevelPos(int direction) => Move(direction, Wrap(currentLevel + direction));

    public void MoveToLevel(int ID)
    {
        // The direction follows the indices, not the shorter way round: from page 0 to page 3 of 4
        // it is 1, though SetLevelPos(-1) reaches the same page with -1.
        if (ID == currentLevel) return;
        Move(currentLevel < ID ? 1 : -1, ID);
    }

    public void HighiledLevel(int direction) => circles[Wrap(currentLevel + direction)].Color = highlitedCol;

    public void Settings()
    {
        // Reads settingsOn before the flip, so canLevelMove ends up as the opposite of the new
        // value.
        canLevelMove = settingsOn;
        settingsOn = !settingsOn;
        settingsImageAnim?.SetBool(SettingsBool, settingsOn);
        (settingsOn ? wheelOn : wheelOff)?.Play();
        settingsAnim?.SetTrigger(settingsOn ? "Settings" : "Levels");
        Fire(settingsOn ? "down" : "up", particleBGX, particleBGO);
    }

    protected override void OnStart()
    {
        currentLevel = 0;
        foreach (var page in levels) page.SetActive(false);
        if (levels.Count > 0) levels[0].SetActive(true);
    }

    protected override void OnUpdate()
    {
        var held = Input.GetButton(PointerButton.Primary);
        var released = wasHeld && !held;
        // Updated before the canMove check, so a release made while movement is off is not
        // mistaken for a new one later.
        wasHeld = held;
        if (!canMove) return;
        // Clears the highlight of the last frame, so a drag taken back below the threshold loses
        // it.
        foreach (var circle in circles) circle.Color = disabledCol;
        if (currentLevel < circles.Length) circles[currentLevel].Color = selectedCol;
        var pointer = Input.PointerPosition;
        if (Input.GetButtonDown(PointerButton.Primary)) mousePos = pointer;
        // Positive when the pointer went left: pressed at 500 and released at 300 gives 200, so
        // direction 1, the next page.
        var drag = mousePos.X - pointer.X;
        var far = MathF.Abs(drag) > minInputValue;
        var direction = drag > 0 ? 1 : -1;
        if (held)
        {
            if (far && canLevelMove) HighiledLevel(direction);
        }
        else if (released && far && canLevelMove) SetLevelPos(direction);
    }

    private void Move(int direction, int target)
    {
        var step = direction.ToString(CultureInfo.InvariantCulture);
        // Hides pages left active by an earlier move, so only the leaving and arriving ones show.
        foreach (var page in levels) page.SetActive(false);
        var leaving = levels[currentLevel];
        leaving.SetActive(true);
        Fire("move" + step, leaving.GetComponent<AnimationController>(), particleBGX, particleBGO);
        currentLevel = target;
        var arriving = levels[currentLevel];
        arriving.SetActive(true);
        arriving.GetComponent<PageSpring>()?.AddImpulse(speed * direction * new Vector2(-1, 0));
        Fire("mitle" + step, arriving.GetComponent<AnimationController>());
    }

    /// <summary>
    /// Handles a single step past either end: with 3 pages, 3 becomes 0 and -1 becomes 2.
    /// </summary>
    private int Wrap(int page) => page >= levels.Count ? 0 : page < 0 ? levels.Count - 1 : page;

    private static void Fire(string trigger, params AnimationController?[] controllers)
    {
        foreach (var controller in controllers) controller?.SetTrigger(trigger);
    }
}
