using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Match;

/// <summary>
/// What the shown scene holds and shows, one line per object and component, sorted: two scenes
/// with the same lines look and play the same. Reading an image's material gives it a copy of its
/// own, so read a scene's state last.
/// </summary>
internal static class SceneState
{
    public static List<string> Of(GameDriver driver)
    {
        using var scope = driver.Enter();
        var lines = new List<string>();
        foreach (var root in SceneControl.ActiveScene.RootObjects) Walk(root, lines);
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    /// <summary>Fails with the lines only one of the two states has.</summary>
    public static void AssertSame(List<string> expected, List<string> actual)
    {
        var missing = expected.Except(actual).Take(12).ToList();
        var extra = actual.Except(expected).Take(12).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0 && expected.Count == actual.Count,
            $"{expected.Count} lines expected, {actual.Count} found.\nOnly expected:\n{string.Join("\n", missing)}\nOnly found:\n{string.Join("\n", extra)}");
    }

    private static void Walk(SceneObject node, List<string> lines)
    {
        if (node.IsDestroyed) return;
        lines.Add($"{node.Path} active={node.ActiveSelf}");
        foreach (var component in node.Components) lines.Add($"{node.Path} {component.GetType().Name} enabled={component.Enabled} {Describe(component)}");
        foreach (var child in node.Children) Walk(child, lines);
    }

    private static string Describe(Component component) => component switch
    {
        Image image => $"colour={image.Color} sprite={Picture(image.Sprite)} overlay={Picture(image.Overlay)} {image.OverlayColor} {Floats(image.Material)}",
        Text text => $"'{text.Content}' {text.Color}",
        MyButton button => $"interactible={button.interactible} start={button.startColor}",
        Tile tile => $"{tile.Value.Value} {tile.Type} open={tile.Cell.Open} takes={tile.Interactible} eraser={tile.EraserInteractible} light={tile.tileLight.Enabled} {tile.tileLight.Color} {Number(tile.tileLight.Intensity)}",
        BombTile cell => $"takes={cell.Interactible}",
        Tavlo.Engine.Animation.AnimationController animation => $"state={animation.CurrentState} blending={animation.IsInTransition}",
        GraphicGroup group => $"pointer={group.Interactable} tint={group.Tint}",
        Countdown clock => $"{clock.sign} {Number(clock.time)} running={clock.play}",
        // Laid out as it shows: a hidden element's place is what it was when last shown.
        UiRect rect when rect.SceneObject.ActiveInHierarchy => $"at={rect.AnchoredPosition} size={rect.SizeDelta}",
        Camera camera => $"size={Number(camera.OrthographicSize)} at={camera.SceneObject.Transform.Position}",
        GameController controller => $"turns={controller.TurnCnt} on turn={controller.OnTurn.Value} over={controller.IsGameOver} x erases={controller.XCanPlaceEraser} o erases={controller.OCanPlaceEraser}",
        AI opponent => $"plays={opponent.sign}",
        _ => "",
    };

    private static string Picture(Sprite? sprite) => sprite is null ? "none" : $"{sprite.Texture.Width}x{sprite.Texture.Height} {sprite.Region}";

    private static string Floats(Material? material) =>
        material is null ? "" : string.Join(" ", material.Floats.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={Number(pair.Value)}"));

    private static string Number(float value) => value.ToString("F3", CultureInfo.InvariantCulture);
}
