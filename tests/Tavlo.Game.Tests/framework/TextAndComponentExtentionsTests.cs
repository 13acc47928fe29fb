/*
 * Checks the extension methods for text and components: encoding a string into a stream, copying
 * it to the clipboard and asking whether a component still exists. The stream tests run on their
 * own. The clipboard and existence tests first start a game through GameDriver, because they
 * observe its backend and its frame steps.
 */
using System.Text;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Framework;

public class TextAndComponentExtentionsTests
{
    [Fact]
    public void ToStream_of_null_is_empty()
    {
        using var stream = ((string?)null).ToStream();

        Assert.Equal(0, stream.Length);
    }

    [Theory]
    [InlineData("utf-8", new byte[] { 0x78, 0xC3, 0xA9 })]
    [InlineData("utf-16", new byte[] { 0x78, 0x00, 0xE9, 0x00 })]
    public void ToStream_is_a_read_only_stream_of_the_encoded_text(string encoding, byte[] bytes)
    {
        // The utf-8 row calls the overload without an encoding, so it also fixes UTF-8 without a
        // byte order mark as the default.
        using var stream = encoding == "utf-8" ? "xé".ToStream() : "xé".ToStream(Encoding.GetEncoding(encoding));
        using var copy = new MemoryStream();
        stream.CopyTo(copy);

        Assert.Equal(bytes, copy.ToArray());
        Assert.False(stream.CanWrite);
    }

    [Fact]
    public void CopyToClipboard_puts_the_text_on_the_clipboard()
    {
        using var game = GameDriver.Start(_ => { });

        "ROOM-4821".CopyToClipboard();

        Assert.Equal("ROOM-4821", game.Backend.Clipboard.Text);
    }

    [Fact]
    public void Exists_is_false_for_null_and_for_a_destroyed_component_or_object()
    {
        Marker live = null!, lostComponent = null!, lostObject = null!;
        using var game = GameDriver.Start(_ =>
        {
            live = new SceneObject("Live").AddComponent<Marker>();
            lostComponent = new SceneObject("Lost component").AddComponent<Marker>();
            lostObject = new SceneObject("Lost object").AddComponent<Marker>();
        });
        Component.Destroy(lostComponent);
        // Here the owner is destroyed, not the component, so the component must go with it.
        Component.Destroy(lostObject.SceneObject);

        // Destruction takes effect at the next step, so the component must still exist until
        // game.Step() runs.
        Assert.True(lostComponent.Exists());
        game.Step();

        Assert.True(live.Exists());
        Assert.False(lostComponent.Exists());
        Assert.False(lostObject.Exists());
        Assert.False(((Component?)null).Exists());
    }

    private sealed class Marker : Component;
}
