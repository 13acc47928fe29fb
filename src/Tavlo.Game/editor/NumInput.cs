using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>
/// A text field for a whole number within inclusive bounds. It announces each newly accepted value;
/// the text last accepted is kept, so an edit that does not read as a number in bounds is undone.
/// </summary>
public class NumInput : Component
{
    public TextInput? inputField;
    public int minNum;
    public int maxNum;
    public string prevVal = "";
    public readonly EventWrapper<int> onValidate = new();

    public int Value => int.TryParse(prevVal, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool Valid(string text, out int res) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out res) && Valid(res);

    public bool Valid(int num) => num >= minNum && num <= maxNum;

    /// <summary>The end of an edit. The comparison is on the text, so "05" after "5" counts as a new value.</summary>
    public void ValidateNum(string num)
    {
        if (!Valid(num, out var value))
        {
            if (inputField is not null) inputField.Text = prevVal;
            return;
        }
        if (num == prevVal) return;
        prevVal = num;
        onValidate.Invoke(value);
    }

    /// <summary>Sets the number from code; a number out of bounds, or the one shown, changes nothing.</summary>
    public void ChangeNum(int newNum)
    {
        var text = newNum.ToString(CultureInfo.InvariantCulture);
        if (text == prevVal || !Valid(newNum)) return;
        if (inputField is not null) inputField.Text = text;
        prevVal = text;
        onValidate.Invoke(newNum);
    }

    public override string ToString() => prevVal;

    protected override void OnStart()
    {
        if (inputField is null) return;
        prevVal = inputField.Text;
        inputField.OnEndEdit.AddListener(ValidateNum);
    }
}
