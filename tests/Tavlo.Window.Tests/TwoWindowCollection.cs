namespace Tavlo.Window.Tests;

/// <summary>
/// Tests that play one match in two windows whose scripts keep time by the clock: they run one
/// after the other, as two such pairs at once slow each other past the scripts' slots.
/// </summary>
[CollectionDefinition(Name)]
public sealed class TwoWindowCollection
{
    public const string Name = "two windows";
}
