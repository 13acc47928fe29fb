using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// Plays the match from the keyboard: the arrow keys move a cursor over the board's tiles, Return
/// or Space places the mark of the side on turn on the tile under it. The cursor shows from the
/// first key press on and hides when the pointer is pressed, so it never stands in a mouse
/// player's way. Keys do nothing while a panel covers the board or once the match is over.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>How long an arrow key is held before it repeats, and how often it repeats then.</summary>
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.06f;

    private static readonly (Key Key, Vector2Int Step)[] Arrows =
    [
        (Key.Left, new Vector2Int(-1, 0)), (Key.Right, new Vector2Int(1, 0)),
        (Key.Up, new Vector2Int(0, 1)), (Key.Down, new Vector2Int(0, -1)),
    ];

    /// <summary>The cursor on the board's canvas, over the tiles: a holder the size of its tile, and the outline that rings it.</summary>
    public UiRect cursor = null!;
    public Image outline = null!;

    /// <summary>How far the outline reaches beyond its tile, and how thick it is, in canvas units; both grow on a board drawn small so the ring stays this many pixels thick.</summary>
    public float reach = 14f;
    public float thickness = 16f;
    public float leastPixels = 4f;

    /// <summary>Canvas units per world unit of the board, to keep the cursor in the camera's view.</summary>
    public float unitsPerWorldUnit = 1f;

    /// <summary>Panels that cover the board while shown: the keys are theirs then.</summary>
    public List<SceneObject> covers = [];

    private Vector2Int? at;
    private Key held;
    private float heldFor;

    /// <summary>The tile under the cursor; none until the cursor first shows.</summary>
    public Vector2Int? Position => at;

    protected override void OnUpdate()
    {
        if (SingletonProvider.Get<IGameController>() is not { Width: > 0, Height: > 0 } controller || controller.IsGameOver)
        {
            Show(false);
            return;
        }
        if (Input.GetButtonDown(PointerButton.Primary)) Show(false);
        // Keys typed into a text field (the chat's) are the field's.
        if (TextInput.Focused is null && !covers.Exists(cover => cover.ActiveInHierarchy))
        {
            if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)) Place(controller);
            else if (ArrowStep() is { } step) Move(controller, step);
        }
        if (cursor.SceneObject.ActiveSelf) FitRing();
    }

    /// <summary>Keeps the ring at least <see cref="leastPixels"/> thick on screen at the camera's zoom.</summary>
    private void FitRing()
    {
        if (Camera.Main is not { } camera) return;
        var unitsPerPixel = camera.WorldPerPixel * unitsPerWorldUnit;
        var ring = MathF.Max(thickness, leastPixels * unitsPerPixel);
        var size = new Vector2(2f * (reach + ring - thickness));
        if (outline.Rect.SizeDelta == size) return;
        outline.BorderScale = ring / MatchArt.RingWidth;
        outline.Rect.SizeDelta = size;
    }

    /// <summary>The step of an arrow key that went down this frame, or repeats while held.</summary>
    private Vector2Int? ArrowStep()
    {
        foreach (var (key, step) in Arrows)
        {
            if (!Input.GetKeyDown(key)) continue;
            (held, heldFor) = (key, 0f);
            return step;
        }
        if (held == Key.None || !Input.GetKey(held))
        {
            held = Key.None;
            return null;
        }
        var before = heldFor;
        heldFor += Time.UnscaledDeltaTime;
        var repeats = Repeats(heldFor) - Repeats(before);
        return repeats > 0 ? Array.Find(Arrows, arrow => arrow.Key == held).Step : null;
    }

    private static int Repeats(float seconds) => seconds < RepeatDelay ? 0 : 1 + (int)((seconds - RepeatDelay) / RepeatEvery);

    /// <summary>
    /// A press while the cursor is hidden shows it where it was last, at first in the board's
    /// middle; presses while it shows move it, stopping at the board's edge.
    /// </summary>
    private void Move(IGameController controller, Vector2Int step)
    {
        var from = at ?? new Vector2Int(controller.Width / 2, controller.Height / 2);
        var moved = cursor.SceneObject.ActiveSelf ? from + step : from;
        at = new Vector2Int(Math.Clamp(moved.x, 0, controller.Width - 1), Math.Clamp(moved.y, 0, controller.Height - 1));
        Show(true);
        var tile = controller.Tiles[at.Value.x, at.Value.y].GetComponent<UiRect>()!.Rect;
        cursor.AnchoredPosition = tile.Center;
        cursor.SizeDelta = tile.Size;
        if (Exists(CamMovement.instance)) CamMovement.instance!.KeepInView(tile.Center / unitsPerWorldUnit, tile.Size.Y / unitsPerWorldUnit);
    }

    /// <summary>Places a mark on the tile under a shown cursor, as a click on it would; a press with the cursor hidden shows it first.</summary>
    private void Place(IGameController controller)
    {
        if (at is not { } pos || !cursor.SceneObject.ActiveSelf)
        {
            Move(controller, default);
            return;
        }
        var button = controller.Tiles[pos.x, pos.y].button;
        if (!button.interactible) return;
        button.clipAudio?.Play();
        button.OnClick.Invoke();
    }

    private void Show(bool on)
    {
        if (cursor.SceneObject.ActiveSelf != on) cursor.SceneObject.SetActive(on);
    }
}
