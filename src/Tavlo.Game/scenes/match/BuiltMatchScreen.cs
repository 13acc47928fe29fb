/// <summary>What <see cref="MatchScreenBuilder"/> made that the scene's other builders wire to: the screen component and the match menu.</summary>
public sealed record BuiltMatchScreen(UIManager Screen, GameSettings Menu);
