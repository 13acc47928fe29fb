using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>A program's uniform locations by name, asked of the driver once each; −1 for a name the program does not use.</summary>
internal sealed class UniformLocations(Shader program)
{
    private readonly Dictionary<string, int> known = [];

    public int this[string name]
    {
        get
        {
            if (!known.TryGetValue(name, out var location))
            {
                location = GetShaderLocation(program, name);
                known.Add(name, location);
            }
            return location;
        }
    }
}
