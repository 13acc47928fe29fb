namespace Tavlo.Protocol.Arena;

/// <summary>What follows a tile record's kind key.</summary>
public enum KindPayload
{
    Unknown = 0,
    Nothing,
    /// <summary>One byte: the direction of the chain's previous cell.</summary>
    Direction,
}
