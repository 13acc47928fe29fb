using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;

/// <summary>
/// A background of X and O letters that flip one after another, <see cref="speed"/> real seconds
/// apart, in a running wave that never stops: when the last has flipped, the first flips again.
/// </summary>
public sealed class Background : Component
{
    /// <summary>The letters, each an object with a text on it or below it.</summary>
    public List<SceneObject> cell = [];

    // Authored with the background but unread: each letter keeps the colour of its own text.
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public float speed;
    public bool anotherAnim = true;

    protected override void OnUpdate()
    {
        if (anotherAnim) StartRoutine(Flip());
    }

    /// <summary>One pass over the letters; menus may pause the game's time, so the waits are in real time.</summary>
    private IEnumerator Flip()
    {
        anotherAnim = false;
        var wait = new WaitRealSeconds(speed);
        for (var i = 0; i < cell.Count; i++)
        {
            if (cell[i].GetComponentInChildren<Text>() is { } letter) letter.Content = letter.Content == "O" ? "X" : "O";
            yield return wait;
        }
        anotherAnim = true;
    }
}
