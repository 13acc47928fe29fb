using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// An endless cross-fade through random pictures: the top image fades out over <see cref="speed"/>
/// seconds, takes a new picture while it is invisible and fades back in; the bottom image takes a
/// new picture while it is covered. A picture may come again straight away.
/// </summary>
public sealed class RandomAnim : Component
{
    public Sprite[] sprites = [];
    public Image? imageOne;
    public Image? imageTwo;
    public float speed = 1f;
    public float time;
    public int part = 1;

    protected override void OnStart()
    {
        time = speed;
        if (imageOne is not null) imageOne.Sprite = Pick();
        if (imageTwo is not null) imageTwo.Sprite = Pick();
    }

    protected override void OnUpdate()
    {
        if (part == 1)
        {
            if (time > 0f)
            {
                Fade();
                time -= Time.DeltaTime;
            }
            else
            {
                part = 2;
                if (imageTwo is not null) imageTwo.Sprite = Pick();
            }
        }
        else if (time < speed)
        {
            Fade();
            time += Time.DeltaTime;
        }
        else
        {
            part = 1;
            if (imageOne is not null) imageOne.Sprite = Pick();
        }
    }

    private void Fade()
    {
        if (imageTwo is not null) imageTwo.Color = new Color(1f, 1f, 1f, time / speed);
    }

    private Sprite? Pick() => sprites.Length == 0 ? null : sprites[RandomSource.Range(sprites.Length)];
}
