using System.Globalization;

namespace Tavlo.Engine.Automation;

/// <summary>One line of an automation script: the verb and the rest of the line.</summary>
public sealed record ScriptStep(int Line, string Verb, string Argument)
{
    public static readonly IReadOnlySet<string> Verbs = new HashSet<string>
    {
        "wait", "wait-seconds", "wait-for", "wait-gone", "wait-text", "click", "drag", "scroll", "key", "type", "shot", "expect-text", "locate", "quit",
    };

    /// <summary>The longest <c>wait</c>: a day of frames at 60 a second. A longer one is a slip that would never end.</summary>
    public const int MaxWaitFrames = 60 * 60 * 60 * 24;

    /// <summary>How long <c>wait-for</c>, <c>wait-gone</c> and <c>wait-text</c> wait before the script fails: long enough for a scene load on a busy machine.</summary>
    public const float WaitForSeconds = 30;

    /// <summary>The longest <c>wait-seconds</c>: a day.</summary>
    public const float MaxWaitSeconds = 60 * 60 * 24;

    /// <summary>The most steps a script may come to once its repeats are counted out: a slip of a repeat count cannot eat the memory.</summary>
    public const int MaxSteps = 1_000_000;

    /// <summary>
    /// Reads a script: one step a line; blank lines and lines starting with '#' are skipped. The
    /// steps between <c>repeat N</c> and its <c>end</c> run N times; repeats nest.
    /// </summary>
    public static List<ScriptStep> Parse(string script)
    {
        // The steps of each repeat still open, innermost last, with its count and the line it began on.
        var open = new Stack<(List<ScriptStep> Steps, int Times, int Line, string Text)>();
        var steps = new List<ScriptStep>();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            var step = new ScriptStep(i + 1, verb, argument);
            switch (verb)
            {
                case "repeat":
                    var count = step.Numbers(1)[0];
                    // Written so that NaN fails too.
                    if (!(count >= 0 && count <= MaxSteps && count == MathF.Floor(count))) throw step.Fail(FormattableString.Invariant($"repeats a whole number of times, 0 to {MaxSteps}"));
                    open.Push((steps, (int)count, i + 1, line));
                    steps = [];
                    break;
                case "end" when open.Count > 0:
                    var (outer, times, _, _) = open.Pop();
                    if ((long)steps.Count * times + outer.Count > MaxSteps) throw step.Fail(FormattableString.Invariant($"the script comes to more than {MaxSteps} steps"));
                    for (var time = 0; time < times; time++) outer.AddRange(steps);
                    steps = outer;
                    break;
                case "end":
                    throw step.Fail("ends no repeat");
                default:
                    if (!Verbs.Contains(verb)) throw new ScriptException(i + 1, line, $"unknown step {ScriptText.Quote(verb)}");
                    steps.Add(step);
                    break;
            }
        }
        if (open.TryPeek(out var unclosed)) throw new ScriptException(unclosed.Line, unclosed.Text, "has no end");
        return steps;
    }

    public float[] Numbers(int count)
    {
        var parts = Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw Fail($"expects {count} number(s)");
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
            if (!IsNumber(parts[i], out numbers[i])) throw Fail($"{ScriptText.Quote(parts[i])} is not a number");
        return numbers;
    }

    /// <summary>
    /// The object's path and the text of <c>expect-text</c> and <c>wait-text</c>: the path ends at the
    /// first space, or is written in double quotes when it holds one (<c>"O Card/Name" Ann</c>).
    /// </summary>
    public (string Path, string Text) PathAndText()
    {
        var quoted = Argument.StartsWith('"');
        var end = quoted ? Argument.IndexOf('"', 1) : Argument.IndexOf(' ');
        var path = end <= 0 ? "" : quoted ? Argument[1..end] : Argument[..end];
        var textStart = quoted ? end + 2 : end + 1;
        if (path.Length == 0 || textStart >= Argument.Length || Argument[textStart - 1] != ' ') throw Fail("expects a path and a text");
        return (path, Argument[textStart..]);
    }

    /// <summary>The one number of a wait, from 0 to the longest wait allowed.</summary>
    public float Duration(float longest)
    {
        var duration = Numbers(1)[0];
        // Written so that NaN fails too.
        if (!(duration >= 0 && duration <= longest)) throw Fail(FormattableString.Invariant($"waits 0 to {longest}"));
        return duration;
    }

    /// <summary>How a script writes a number on any machine: a point before the decimals.</summary>
    public static bool IsNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    public ScriptException Fail(string reason) => new(Line, $"{Verb} {Argument}".Trim(), reason);
}

/// <summary>A script that cannot go on: its line number, the start of the line, and why.</summary>
public sealed class ScriptException(int line, string text, string reason)
    : Exception($"script line {line}: {ScriptText.Quote(text)}: {reason}")
{
    public int Line { get; } = line;
}
