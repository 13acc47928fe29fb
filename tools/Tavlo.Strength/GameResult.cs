namespace Tavlo.Strength;

/// <summary>One game played: on which arena, against whom, the Master's colour and the result for the Master (1 won, 0 drawn, −1 lost).</summary>
internal readonly record struct GameResult(int Arena, Opponent Against, bool MasterIsX, sbyte Result);
