using System.Globalization;

namespace Tavlo.Engine.Automation;

/// <summary>One line of an automation script: the verb and the rest of the line.</summary>
public sealed record ScriptStep(int Line, string Verb, string Argument)
{
    public static readonly IReadOnlySet<string> Verbs = new HashSet<string>
    {
        "wait", "wait-seconds", "click", "drag", "scroll", "key", "type", "shot", "expect-text", "locate", "quit",
    };

    /// <summary>Reads a script: one step a line; blank lines and lines starting with '#' are skipped.</summary>
    public static List<ScriptStep> Parse(string script)
    {
        var steps = new List<ScriptStep>();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!Verbs.Contains(verb)) throw new ScriptException(i + 1, line, $"unknown step \"{verb}\"");
            steps.Add(new ScriptStep(i + 1, verb, argument));
        }
        return steps;
    }

    public float[] Numbers(int count)
    {
        var parts = Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw Fail($"expects {count} number(s)");
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
            if (!IsNumber(parts[i], out numbers[i])) throw Fail($"\"{parts[i]}\" is not a number");
        return numbers;
    }

    /// <summary>How a script writes a number on any machine: a point before the decimals.</summary>
    public static bool IsNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    public ScriptException Fail(string reason) => new(Line, $"{Verb} {Argument}".Trim(), reason);
}

public sealed class ScriptException(int line, string text, string reason)
    : Exception($"script line {line}: \"{text}\": {reason}")
{
    public int Line { get; } = line;
}
