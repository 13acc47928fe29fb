using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.UI;

/// <summary>A number shown on a text: the last of a row draws a whole number from −10 to 9 when it starts and shows it.</summary>
public sealed class Test : Component
{
    /// <summary>Authored, always empty.</summary>
    public List<Test> tests = [];
    public bool LastOne;
    public float val;

    protected override void OnStart()
    {
        if (!LastOne) return;
        val = RandomSource.Range(-10, 10);
        if (GetComponent<Text>() is { } text) text.Content = val.ToString(CultureInfo.InvariantCulture);
    }
}
