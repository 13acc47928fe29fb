using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

/// <summary>
/// The title scene "Menu": the game's glitching logo and a row of marks over the swaying floor and
/// the letters behind it, with the menu's music. The title fades in, then breathes while the prompt
/// pulses and the marks bob; any key or pointer button held sends it off, and as it leaves it
/// switches on the step that loads the main menu.
/// </summary>
public sealed class TitleScene : SceneBuilder
{
    public const string Name = SceneNames.Title;
    public static readonly string Prompt = MenuLabels.PressAnyKey.English;

    private const float IntroSeconds = 0.9f;
    private const float LeaveSeconds = 0.45f;
    private static readonly Vector2 Middle = new(0.5f, 0.6f);
    private static readonly string[] Marks = ["X", "O", "X"];

    public override void Build(Scene scene)
    {
        MenuStage.Create();
        MenuBackground.Build();
        ClickSound.Create();
        SceneMusic.Menu();
        PostProcessingStage.Build();
        var canvas = UiFactory.ScreenCanvas("Canvas");
        var loader = SceneLoaderBar.Create(canvas);
        TitleLogo.Build(canvas, Middle);
        UiFactory.Label(UiFactory.Element(canvas, "Tagline", Middle, new Vector2(1400, 80), new Vector2(0, -170)), "N in a row, on boards of every size", 48, Palette.TextMuted);
        var marks = UiFactory.Element(canvas, "Marks", Middle, new Vector2(300, 100), new Vector2(0, 190));
        for (var i = 0; i < Marks.Length; i++)
        {
            var mark = UiFactory.Element(marks, "Mark " + i, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Place(i));
            UiFactory.Label(mark, Marks[i], 64, Marks[i] == "X" ? Palette.CrossRed : Palette.NoughtBlue, bold: true);
        }
        MenuLabels.Show(UiFactory.Label(UiFactory.Element(canvas, "Prompt", new Vector2(0.5f, 0.2f), new Vector2(1400, 70)), Prompt, 40, Palette.Text), MenuLabels.PressAnyKey);

        var next = new SceneObject("Next Scene", canvas);
        next.SetActive(false);
        next.AddComponent<RunOnStart>().Run = () => loader.LoadScene(SceneNames.MainMenu);

        var title = canvas.AddComponent<AnimationController>();
        title.Graph = Animation();
        canvas.AddComponent<StartGame>().anim = title;
    }

    /// <summary>Fade in, then the living title until "continue", then the leave, which ends by switching on the next scene's step.</summary>
    private static AnimationGraph Animation()
    {
        string[] parts = ["Logo/Art", "Tagline", "Marks/Mark 0", "Marks/Mark 1", "Marks/Mark 2", "Prompt"];
        var intro = new AnimationClipBuilder("Intro")
            .Tween("Logo", AnimatedProperty.LocalScale, new Vector2(0.9f), Vector2.One, IntroSeconds, Ease.OutBack);
        foreach (var part in parts) intro.Tween(part, AnimatedProperty.Alpha, 0f, 1f, IntroSeconds * 0.7f, Ease.Out);

        var alive = new AnimationClipBuilder("Alive").Looping()
            .Keys("Logo", AnimatedProperty.LocalScale, [(0f, Vector2.One), (2f, new Vector2(1.03f)), (4f, Vector2.One)], Ease.InOut)
            .Keys("Prompt", AnimatedProperty.Alpha, [(0f, 1f), (1f, 0.3f), (2f, 1f), (3f, 0.3f), (4f, 1f)], Ease.InOut);
        for (var i = 0; i < Marks.Length; i++)
        {
            // Each mark bobs a quarter of a turn after the one before, a wave along the row.
            var lift = Place(i);
            var phase = i * 0.5f;
            alive.Keys("Marks/Mark " + i, AnimatedProperty.AnchoredPosition,
                [(0f, lift + Bob(phase)), (1f, lift + Bob(phase + 1)), (2f, lift + Bob(phase + 2)), (3f, lift + Bob(phase + 3)), (4f, lift + Bob(phase + 4))], Ease.InOut);
        }

        var leave = new AnimationClipBuilder("Leave")
            .Tween("Logo", AnimatedProperty.LocalScale, Vector2.One, new Vector2(1.25f), LeaveSeconds, Ease.In)
            .Keys("Next Scene", AnimatedProperty.Active, [(0f, false), (LeaveSeconds, true)]);
        foreach (var part in parts) leave.Tween(part, AnimatedProperty.Alpha, 1f, 0f, LeaveSeconds, Ease.In);

        return new AnimationGraph()
            .State("Intro", intro.Build())
            .State("Alive", alive.Build())
            .State("Leave", leave.Build())
            .Transition("Intro", "Alive", afterClip: true)
            .TransitionFromAny("Leave", [Condition.Bool(StartGame.ContinueParameter, true)]);
    }

    /// <summary>Where mark i sits in its row, from the row's middle.</summary>
    private static Vector2 Place(int i) => new((i - 1) * 100, 0);

    /// <summary>A mark's rise at a quarter turn of its bob: up, middle, down, middle.</summary>
    private static Vector2 Bob(float quarter) => new(0, 12 * MathF.Sin(quarter * MathF.PI / 2));
}
