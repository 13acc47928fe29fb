using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// While a learn end panel shows, the board is framed in the band between the screen's top row and
/// the panel's card, so the card covers none of its tiles (the mistaken mark included). Panning and
/// zooming wait meanwhile; the view comes back as it was when the panel goes.
/// </summary>
public sealed class BoardAboveDialog : Component
{
    /// <summary>The card over the board's lower part.</summary>
    public UiRect? dialog;

    /// <summary>The top row's element whose lower edge bounds the band.</summary>
    public UiRect? top;

    /// <summary>The board's background on the world canvas.</summary>
    public UiRect? board;

    /// <summary>The gap kept above and below the board, as a share of the band's height.</summary>
    public float margin = 0.04f;

    private (float Size, Vector3 Position)? before;
    private CamMovement? paused;

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera || GameHost.Current is not { } host || dialog is null || top is null || board is null) return;
        if (host.ScreenRectOf(dialog.SceneObject) is not { } card || host.ScreenRectOf(top.SceneObject) is not { } row) return;
        before ??= (camera.OrthographicSize, camera.Transform.Position);
        if (paused is null && CamMovement.instance is { Enabled: true } movement)
        {
            movement.Enabled = false;
            paused = movement;
        }
        var (width, height) = host.ScreenSize;
        var band = card.y - row.yMax;
        var size = board.SizeDelta / MatchBoard.UnitsPerWorldUnit;
        if (band <= 0f || size.Y <= 0f) return;
        var pixelsPerUnit = MathF.Min(band * (1f - 2f * margin) / size.Y, width * BoardCamera.WidthShare / size.X);
        camera.OrthographicSize = height / 2f / pixelsPerUnit;
        // The board's centre, the world's origin, goes to the middle of the band.
        var middle = row.yMax + band / 2f;
        var position = camera.Transform.Position;
        camera.Transform.Position = new Vector3(0f, (middle - height / 2f) / pixelsPerUnit, position.Z);
    }

    protected override void OnDisable()
    {
        if (Camera.Main is { } camera && before is var (size, position))
        {
            camera.OrthographicSize = size;
            camera.Transform.Position = position;
        }
        before = null;
        if (paused is not null) paused.Enabled = true;
        paused = null;
    }
}
