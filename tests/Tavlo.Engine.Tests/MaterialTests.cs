/*
 * Checks the version number of a Material and the independence of its copies. The version must
 * change with each setter call, whichever kind of parameter is set, and a change to a clone must
 * leave the values and version of its source alone.
 */
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void Every_change_of_a_parameter_moves_the_version_on()
    {
        var material = new Material(Shader.FromSource("plain", "void main() {}"));
        var seen = new List<int> { material.Version };

        material.SetFloat("_Glow", 1f);
        seen.Add(material.Version);
        // Sets the value it already has: the version must move even then.
        material.SetFloat("_Glow", 1f);
        seen.Add(material.Version);
        material.SetVector("_Offset", Vector4.One);
        seen.Add(material.Version);
        material.SetColor("_GlowColor", Color.White);
        seen.Add(material.Version);
        material.SetTexture("_Mask", Texture.FromPixels(1, 1, [0, 0, 0, 255]));
        seen.Add(material.Version);

        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void A_copy_changes_apart_from_its_original()
    {
        var original = new Material(Shader.FromSource("plain", "void main() {}"));
        original.SetFloat("_Dual", 0f);
        var copy = original.Clone();
        // Read after cloning, so the comparison covers only what the change to the copy does.
        var version = original.Version;

        copy.SetFloat("_Dual", 1f);

        Assert.Equal((0f, version), (original.GetFloat("_Dual"), original.Version));
        Assert.Equal(1f, copy.GetFloat("_Dual"));
    }
}
