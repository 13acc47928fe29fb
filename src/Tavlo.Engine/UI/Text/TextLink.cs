namespace Tavlo.Engine.UI;

/// <summary>A link of a text: the id its markup names and the words it shows.</summary>
public sealed record TextLink(string Id, string VisibleText);
