using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;
using Color = Tavlo.Engine.Mathematics.Color;

/// <summary>
/// A side's eraser piece: pressed during the side's turn it shows the eraser grid, follows the
/// pointer, and released over a usable cell asks to confirm the drop there.
/// </summary>
public sealed class Bomb : Component, IPointerDownHandler, IPointerUpHandler
{
    public tileValue player;

    /// <summary>The side's eraser drop-down that holds the piece; it neither opens nor closes while the piece is dragged.</summary>
    public QuickDropdown? dropdown;

    public Image image = null!;
    public Color normalColor = Color.White;
    public Color disabledColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>The eraser is still unused.</summary>
    public bool canBomb = true;

    public bool moving;

    /// <summary>The picture that is dragged; it sits on the piece while not moving.</summary>
    public SceneObject eraserImage = null!;

    public SoundSource? soundEffect;

    /// <summary>The small icon beside the side's name.</summary>
    public Image? SmallEraser;

    /// <summary>The cell chosen on release, waiting for confirmation.</summary>
    public BombTile? placedTile;

    public SceneObject? confirmPanel;

    /// <summary>Told once the piece is gone, with whether its eraser was used, so its corner can show it spent.</summary>
    public Action<bool>? OnGone;

    public void OnPointerDown(PointerEventData data)
    {
        if (SingletonProvider.Get<IGameController>() is not { } controller) return;
        // The computer's piece is its own to drop, even on its turn.
        if (controller.OnTurn.Value != player || !canBomb || !controller.TakesMoves)
        {
            Log.Debug("return", this);
            return;
        }
        if (dropdown is not null) dropdown.Enabled = false;
        SetPanning(false);
        controller.EraserPanel.SetActive(true);
        moving = true;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (SingletonProvider.Get<IGameController>() is not { } controller) return;
        if (controller.OnTurn.Value != player || !canBomb)
        {
            Log.Debug("no", this);
            return;
        }
        placedTile = data.Hit?.SceneObject.GetComponentInParent<BombTile>();
        if (placedTile is { Interactible: true }) confirmPanel?.SetActive(true);
        LetGo(controller);
    }

    /// <summary>Drops the eraser on the chosen cell and removes the piece for good.</summary>
    public void PlaceEraser()
    {
        // The drop spends the piece through the controller; a drop the match no longer takes spends it all the same.
        placedTile?.OnClick();
        if (canBomb) Spend();
    }

    /// <summary>
    /// The eraser was used, by this device's player or by the computer, which drops it without the
    /// piece: it sounds, and the piece goes for good with its corner saying it was used.
    /// </summary>
    public void Spend()
    {
        soundEffect?.Play();
        canBomb = false;
        DestroyEraser();
    }

    /// <summary>
    /// Removes the small icon, the dragged picture and the piece; parts already gone are skipped. A
    /// piece removed while dragged (the match ended meanwhile) first lets go of the grid.
    /// </summary>
    public void DestroyEraser()
    {
        if (moving && SingletonProvider.Get<IGameController>() is { } controller) LetGo(controller);
        if (SmallEraser is not null) Destroy(SmallEraser.SceneObject);
        Destroy(eraserImage);
        Destroy(SceneObject);
        OnGone?.Invoke(!canBomb);
        OnGone = null;
    }

    protected override void OnUpdate()
    {
        var usable = canBomb && SingletonProvider.Get<IGameController>()?.OnTurn.Value == player;
        image.Color = usable ? normalColor : disabledColor;
        eraserImage.SetActive(usable);
        PlaceDraggedImage();
    }

    /// <summary>Ends a drag: the drop-down works and closes, the camera pans again and the eraser grid hides.</summary>
    private void LetGo(IGameController controller)
    {
        moving = false;
        if (dropdown is not null)
        {
            dropdown.Enabled = true;
            dropdown.ActivateObject(false);
        }
        SetPanning(true);
        controller.EraserPanel.SetActive(false);
    }

    /// <summary>Under the pointer while dragged, else on the piece.</summary>
    private void PlaceDraggedImage()
    {
        var dragged = eraserImage.GetComponent<UiRect>()!;
        var own = GetComponent<UiRect>()!;
        if (!moving || own.Canvas is not { Mode: CanvasMode.Screen } canvas)
        {
            dragged.AnchoredPosition = Vector2.Zero;
            return;
        }
        var pointer = Input.PointerPosition / canvas.ScaleFactor;
        dragged.AnchoredPosition = (pointer - own.Rect.Center) / own.Scale;
    }

    private static void SetPanning(bool on)
    {
        if (Exists(CamMovement.instance)) CamMovement.instance!.canMoving = on;
    }
}
