using Tavlo.Engine.Core;

/// <summary>
/// An object that remote calls address by number. Both devices of a match build the same scene and
/// give out the numbers in the same order, so a number names the same tile or cell on each.
/// </summary>
public sealed class NetworkedObject : Component
{
    public int NetworkId { get; set; }
}
