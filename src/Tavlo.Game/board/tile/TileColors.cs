using Tavlo.Engine.Mathematics;

/// <summary>
/// How a match shows the kinds of its tiles. The solid side colours mean a mark (the last move,
/// the winning line aside), so kinds are drawn in pale faces, tints and outlines that no one can
/// take for a mark; the side on turn shows on them only as a light lean and a faint glow.
/// </summary>
public static class TileColors
{
    /// <summary>Edge tiles read as a border: a neutral stone face with a dark outline, not a blue that looks like O's.</summary>
    public static readonly Color EdgeFace = Color.FromHex("#CFCABD");

    /// <summary>Near-edge tiles point the way to the edge: the ordinary face with a faint outline.</summary>
    public static readonly Color NearEdgeFace = Color.FromHex("#DEDAD1");

    /// <summary>The tint over the whole board once the match is over, as a disabled tile's.</summary>
    public static readonly Color Closed = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The glow of an empty tile that follows the side on turn: well below the last move's.</summary>
    public const float KindLightIntensity = 0.3f;

    private const float OnTurnLean = 0.22f;
    private const float TakenLean = 0.45f;

    /// <summary>The face of an empty tile of the kind.</summary>
    public static Color Face(TileType kind) => kind.type switch
    {
        tileType.edge => EdgeFace,
        tileType.nearEdge => NearEdgeFace,
        _ => kind.color,
    };

    /// <summary>How strongly the tile shader outlines the kind's face: 1 edge, ½ near edge, 0 for the rest.</summary>
    public static float Outline(tileType kind) => kind switch
    {
        tileType.edge => 1f,
        tileType.nearEdge => 0.5f,
        _ => 0f,
    };

    /// <summary>An empty tile that follows the side on turn: its face leaning a little to the side's colour.</summary>
    public static Color OnTurn(TileType kind, Color side) => Color.Lerp(Face(kind), side, OnTurnLean);

    /// <summary>A taken edge or clock-time tile once it is no longer the last move: its face in a tint of its taker's colour.</summary>
    public static Color Taken(TileType kind, Color taker) => Color.Lerp(Face(kind), taker, TakenLean);
}
