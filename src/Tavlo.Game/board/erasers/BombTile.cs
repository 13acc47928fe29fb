using System.Collections;
using System.Numerics;
using Quorvel.Helper;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;

/// <summary>
/// One cell of the eraser grid, at the corner where four tiles meet: while an eraser is dragged it
/// previews the square it would clear, and a click drops the eraser there.
/// </summary>
public sealed partial class BombTile : Component, IPointerEnterHandler, IPointerExitHandler
{
    private const float BurstSeconds = 5f;

    /// <summary>The burst shown where an eraser lands.</summary>
    public Template<ParticleBurst>? particle;

    /// <summary>The flash over the square an eraser clears.</summary>
    public Template<EraserFlash>? flash;

    /// <summary>The cell's place in the eraser grid: it covers the square whose lower-left tile is Pos.</summary>
    public Vector2Int Pos { get; set; }

    /// <summary>An eraser may be dropped here: an eraser may cover all four tiles.</summary>
    public bool Interactible { get; set; } = true;

    /// <summary>Drops the eraser of the side on turn here: at once, or online relayed through the server first.</summary>
    public void OnClick()
    {
        Log.Debug("pointed", this);
        if (SingletonProvider.Get<IGameController>() is GameController { Multiplayer: true } online) online.SendMove(GetComponent<NetworkedObject>());
        else ClickMechanics();
    }

    /// <summary>Nothing happens once the match is over, as when an eraser relayed from the other device arrives late, nor while the computer is on turn but for its own drop.</summary>
    public void ClickMechanics()
    {
        if (SingletonProvider.Get<IGameController>() is not { IsGameOver: false, TakesMoves: true } controller) return;
        ShowBurst(controller);
        ShowFlash(controller);
        Camera.Main?.GetComponentInParent<AnimationController>()?.SetTrigger("Shake");
        controller.ResetUsedTile();
        controller.Eraser(this);
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (Interactible) SingletonProvider.Get<IGameController>()?.EraserHighlited(this);
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (Interactible) SingletonProvider.Get<IGameController>()?.EraserUnHighlited(this);
    }

    /// <summary>
    /// The burst goes on the board's canvas, where the corner of the four tiles lies, so it outlives
    /// the eraser grid that hides at once; it removes itself once it has faded.
    /// </summary>
    private void ShowBurst(IGameController controller)
    {
        if (particle is null || GetComponentInParent<Canvas>() is not { } canvas) return;
        var tiles = controller.Tiles;
        var lowerLeft = tiles[Pos.x, Pos.y].GetComponent<UiRect>()!.Rect.Center;
        var upperRight = tiles[Pos.x + 1, Pos.y + 1].GetComponent<UiRect>()!.Rect.Center;
        var burst = particle.Instantiate(canvas.SceneObject);
        burst.GetComponent<UiRect>()!.AnchoredPosition = (lowerLeft + upperRight) / 2;
        burst.Play();
        burst.StartRoutine(RemoveLater(burst.SceneObject));
    }

    /// <summary>Over the four tiles, on the board's canvas, in the colour of the side on turn: the side that erases.</summary>
    private void ShowFlash(IGameController controller)
    {
        if (flash is null || GetComponentInParent<Canvas>() is not { } canvas) return;
        var tiles = controller.Tiles;
        var lowerLeft = tiles[Pos.x, Pos.y].GetComponent<UiRect>()!.Rect;
        var upperRight = tiles[Pos.x + 1, Pos.y + 1].GetComponent<UiRect>()!.Rect;
        var square = RectF.FromMinMax(
            Vector2.Min(new Vector2(lowerLeft.x, lowerLeft.y), new Vector2(upperRight.x, upperRight.y)),
            Vector2.Max(new Vector2(lowerLeft.xMax, lowerLeft.yMax), new Vector2(upperRight.xMax, upperRight.yMax)));
        var shown = flash.Instantiate(canvas.SceneObject);
        var rect = shown.GetComponent<UiRect>()!;
        (rect.AnchoredPosition, rect.SizeDelta) = (square.Center, square.Size);
        shown.Play(controller.OnTurn.Value == tileValue.x ? controller.RedColor : controller.BlueColor);
    }

    private static IEnumerator RemoveLater(SceneObject effect)
    {
        yield return Helper.GetWait(BurstSeconds);
        Destroy(effect);
    }
}
