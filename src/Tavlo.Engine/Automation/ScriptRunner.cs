using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Automation;

/// <summary>
/// Plays an automation script against a running game, one step after another, feeding input
/// through the host's injector between frames. Coordinates are pixels from the top-left corner,
/// as in screenshots. A failed step, a screenshot that could not be saved among them, stops the game
/// and is kept in <see cref="Failure"/>.
/// </summary>
public sealed class ScriptRunner
{
    private const int DragFrames = 8;
    private const string DragSeparator = " to ";

    private readonly GameHost host;
    private readonly IEnumerator<bool> steps;
    private readonly string? shotsFolder;
    private ScriptStep? pendingShot;

    public ScriptRunner(GameHost host, IReadOnlyList<ScriptStep> script, string? shotsFolder)
    {
        this.host = host;
        this.shotsFolder = shotsFolder;
        steps = Run(script).GetEnumerator();
        host.FrameStarting += OnFrameStarting;
        host.FrameDrawn += OnFrameDrawn;
    }

    public ScriptException? Failure { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Names of the screenshots taken, in order.</summary>
    public List<string> Shots { get; } = [];

    private void OnFrameStarting()
    {
        if (Finished) return;
        try
        {
            if (!steps.MoveNext()) Finished = true;
        }
        catch (ScriptException failure)
        {
            Fail(failure);
        }
    }

    private void Fail(ScriptException failure)
    {
        Failure = failure;
        Finished = true;
        host.Quit();
    }

    private void OnFrameDrawn()
    {
        if (pendingShot is null) return;
        var step = pendingShot;
        pendingShot = null;
        Shots.Add(step.Argument);
        if (shotsFolder is null) return;
        var file = step.Argument + ".png";
        if (!TrySave(shotsFolder, file)) Fail(step.Fail($"could not save {ScriptText.Quote(file)} in \"{shotsFolder}\""));
    }

    private bool TrySave(string folder, string file)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return host.Backend.SaveScreenshot(Path.Combine(folder, file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Each yield lets one frame run.</summary>
    private IEnumerable<bool> Run(IReadOnlyList<ScriptStep> script)
    {
        foreach (var step in script)
        {
            IEnumerable<bool> frames = step.Verb switch
            {
                "wait" => Frames((int)step.Duration(ScriptStep.MaxWaitFrames)),
                "wait-seconds" => WaitSeconds(step.Duration(ScriptStep.MaxWaitSeconds)),
                "wait-for" => WaitFor(step),
                "wait-gone" => WaitGone(step),
                "wait-text" => WaitText(step),
                "click" => Click(PointFor(step, step.Argument)),
                "drag" => Drag(step),
                "scroll" => Scroll(step.Numbers(1)[0]),
                "key" => PressKeys(ParseKeys(step)),
                "type" => TypeText(step.Argument),
                "shot" => Shot(step),
                "expect-text" => ExpectText(step),
                "locate" => Locate(step),
                "quit" => Quit(),
                _ => throw step.Fail("unknown step"),
            };
            foreach (var frame in frames) yield return frame;
        }
    }

    private static IEnumerable<bool> Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return true;
    }

    private static IEnumerable<bool> WaitSeconds(float seconds)
    {
        var until = Timing.Time.RealTime + seconds;
        while (Timing.Time.RealTime < until) yield return true;
    }

    /// <summary>Frames run until the object at the path is there and active, so a script need not guess how long a load takes.</summary>
    private static IEnumerable<bool> WaitFor(ScriptStep step)
    {
        if (step.Argument.Length == 0) throw step.Fail("waits for an object's path");
        return Until(step, () => SceneControl.Find(step.Argument) is { ActiveInHierarchy: true }, () => $"{ScriptText.Quote(step.Argument)} did not show within");
    }

    /// <summary>Frames run until no active object is at the path: a banner that hides once what it waits for is back.</summary>
    private static IEnumerable<bool> WaitGone(ScriptStep step)
    {
        if (step.Argument.Length == 0) throw step.Fail("waits for an object's path");
        return Until(step, () => SceneControl.Find(step.Argument) is not { ActiveInHierarchy: true }, () => $"{ScriptText.Quote(step.Argument)} still showed after");
    }

    /// <summary>
    /// Frames run until the first text at or below the path reads the text, so a script waits for an
    /// answer that comes from another thread or process rather than guessing how long it takes.
    /// </summary>
    private static IEnumerable<bool> WaitText(ScriptStep step)
    {
        var (path, expected) = step.PathAndText();
        return Until(step, () => SceneControl.Find(path) is { ActiveInHierarchy: true } found && TextOf(found) == expected, () =>
        {
            var shown = SceneControl.Find(path) switch
            {
                null => "is not there",
                { ActiveInHierarchy: false } => "is not active",
                var target => TextOf(target) is { } text ? $"shows {ScriptText.Quote(text)}" : "shows no text",
            };
            return $"{ScriptText.Quote(path)} {shown}, not {ScriptText.Quote(expected)}, after";
        });
    }

    /// <summary>Frames run until the condition holds; once the waits' bound has passed, the step fails saying what it saw.</summary>
    private static IEnumerable<bool> Until(ScriptStep step, Func<bool> done, Func<string> seen)
    {
        var until = Timing.Time.RealTime + ScriptStep.WaitForSeconds;
        while (!done())
        {
            if (Timing.Time.RealTime >= until) throw step.Fail(FormattableString.Invariant($"{seen()} {ScriptStep.WaitForSeconds} s"));
            yield return true;
        }
    }

    private IEnumerable<bool> Click(Vector2 point)
    {
        host.Injector.MovePointer(point);
        yield return true;
        host.Injector.Press();
        yield return true;
        host.Injector.Release();
        yield return true;
    }

    private IEnumerable<bool> Drag(ScriptStep step)
    {
        var (from, to) = DragEnds(step);
        host.Injector.MovePointer(from);
        yield return true;
        host.Injector.Press();
        yield return true;
        for (var i = 1; i <= DragFrames; i++)
        {
            host.Injector.MovePointer(Vector2.Lerp(from, to, i / (float)DragFrames));
            yield return true;
        }
        host.Injector.Release();
        yield return true;
    }

    private IEnumerable<bool> Scroll(float amount)
    {
        host.Injector.Scroll(amount);
        yield return true;
    }

    /// <summary>Keys joined by "+" go down together in one frame and up together in the next, as a shortcut is pressed.</summary>
    private IEnumerable<bool> PressKeys(Key[] keys)
    {
        foreach (var key in keys) host.Injector.KeyDown(key);
        yield return true;
        foreach (var key in keys) host.Injector.KeyUp(key);
        yield return true;
    }

    private IEnumerable<bool> TypeText(string text)
    {
        host.Injector.Type(text);
        yield return true;
    }

    private IEnumerable<bool> Shot(ScriptStep step)
    {
        if (step.Argument.Length == 0 || step.Argument.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || step.Argument.Contains(".."))
            throw step.Fail("a screenshot needs a plain file name");
        pendingShot = step;
        yield return true;
    }

    private static IEnumerable<bool> ExpectText(ScriptStep step)
    {
        var (path, expected) = step.PathAndText();
        var shown = TextOf(Find(step, path)) ?? throw step.Fail($"{ScriptText.Quote(path)} shows no text");
        if (shown != expected) throw step.Fail($"{ScriptText.Quote(path)} shows {ScriptText.Quote(shown)}");
        yield break;
    }

    private static string? TextOf(SceneObject target) => target.GetComponentInChildren<Text>()?.Content;

    /// <summary>
    /// Prints where an object shows, so a test can probe the pixels there, and for an interface
    /// element the rectangle it covers (left, top, width, height), so a test can tell what overlaps.
    /// </summary>
    private IEnumerable<bool> Locate(ScriptStep step)
    {
        var point = ScreenPoint(step, step.Argument);
        var covers = host.ScreenRectOf(Find(step, step.Argument)) is { } rect
            ? FormattableString.Invariant($" rect {rect.x:0} {rect.y:0} {rect.width:0} {rect.height:0}")
            : "";
        Console.WriteLine(FormattableString.Invariant($"located {step.Argument} at {point.X:0} {point.Y:0}{covers}"));
        yield break;
    }

    private IEnumerable<bool> Quit()
    {
        Finished = true;
        host.Quit();
        yield break;
    }

    /// <summary>"X1 Y1 X2 Y2", or two ends joined by " to ", each a path or "X Y"; both ends are found as the drag begins.</summary>
    private (Vector2 From, Vector2 To) DragEnds(ScriptStep step)
    {
        var to = step.Argument.IndexOf(DragSeparator, StringComparison.Ordinal);
        if (to < 0)
        {
            var n = step.Numbers(4);
            return (new Vector2(n[0], n[1]), new Vector2(n[2], n[3]));
        }
        return (PointFor(step, step.Argument[..to].Trim()), PointFor(step, step.Argument[(to + DragSeparator.Length)..].Trim()));
    }

    /// <summary>A point written "X Y", else the centre of the object at that path.</summary>
    private Vector2 PointFor(ScriptStep step, string target)
    {
        var parts = target.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 2 && ScriptStep.IsNumber(parts[0], out var x) && ScriptStep.IsNumber(parts[1], out var y)
            ? new Vector2(x, y)
            : ScreenPoint(step, target);
    }

    private Vector2 ScreenPoint(ScriptStep step, string path) =>
        host.ScreenPointOf(Find(step, path)) ?? throw step.Fail($"{ScriptText.Quote(path)} is not on screen");

    private static SceneObject Find(ScriptStep step, string path)
    {
        var found = SceneControl.Find(path) ?? throw step.Fail($"no object {ScriptText.Quote(path)}");
        if (!found.ActiveInHierarchy) throw step.Fail($"{ScriptText.Quote(path)} is not active");
        return found;
    }

    // Names only: Enum.TryParse would also take "1" as the key numbered 1, which is A.
    private static Key[] ParseKeys(ScriptStep step) => Array.ConvertAll(step.Argument.Split('+'), part => ParseKey(step, part));

    private static Key ParseKey(ScriptStep step, string text) =>
        Enum.GetNames<Key>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } name && name != nameof(Key.None)
            ? Enum.Parse<Key>(name)
            : throw step.Fail($"{ScriptText.Quote(text)} is not a key");
}
