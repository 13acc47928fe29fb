/*
 * Creates a frame with two stacked images and a RandomAnim that receives both, along with the
 * arena pictures and the fade time.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

/// <summary>A square frame in which pictures of the built-in arenas cross-fade endlessly, in random order.</summary>
public static class Slideshow
{
    public static RandomAnim Build(SceneObject parent, Vector2 anchor, float side, Vector2 offset = default, float secondsPerFade = 2.5f)
    {
        var frame = UiFactory.Element(parent, "Slideshow", anchor, new Vector2(side, side), offset);
        var bottom = Picture(frame, "Picture One");
        var top = Picture(frame, "Picture Two");
        var show = frame.AddComponent<RandomAnim>();
        // The first use in the process draws all the built-in pictures here; later slideshows
        // share the same array, so its entries must not be changed.
        show.sprites = ArenaPicture.BuiltIn;
        show.imageOne = bottom;
        show.imageTwo = top;
        show.speed = secondsPerFade;
        return show;
    }

    private static Image Picture(SceneObject frame, string name)
    {
        var image = UiFactory.Fill(frame, name).AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
