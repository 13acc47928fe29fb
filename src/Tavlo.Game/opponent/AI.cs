using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Quorvel.Helper;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Routines;

/// <summary>
/// The computer opponent: plays one side of a match. At each of its turns it reads the rows
/// through every occupied tile with the threat patterns, keeps the moves of the most dangerous
/// rows and plays one at once, through the same tile and eraser-cell clicks a person uses, so the
/// controller's rules always apply. Its level chooses the patterns, how often it overlooks a row,
/// and whether it takes special tiles and uses its eraser. At the Master level a search chooses
/// instead (<see cref="MasterPlayer"/>), and its move comes a few frames later.
/// </summary>
public sealed partial class AI : Component
{
    private static readonly HostLocal<AI?> instances = new();

    /// <summary>The opponent of the current game's scene; the controller reaches it here.</summary>
    public static AI? instance
    {
        get => instances.Value;
        set => instances.Value = value;
    }

    private SearchTree search = null!;

    /// <summary>The highest danger taken so far in the current scan.</summary>
    private int minDanger;

    /// <summary>The side the opponent plays.</summary>
    public tileValue sign = tileValue.o;

    /// <summary>The level, counted from 0.</summary>
    public int dificulty;

    /// <summary>Self-play: the opponent plays both sides, one move after another.</summary>
    public bool simulation;

    /// <summary>Seconds of real time between self-play moves.</summary>
    public float simulationSpeed = 1f;

    private IGameController gc = null!;

    // The candidate moves of the most dangerous rows found, by the side whose rows they answer;
    // a tile named by several rows is named as often, so it is more likely to be chosen.
    private readonly List<Tile> xMoves = [];
    private readonly List<Tile> oMoves = [];

    /// <summary>For each tile, how many taken four-rows of the side not on turn pass through it.</summary>
    private readonly Dictionary<Tile, int> bombTiles = [];

    /// <summary>
    /// The tiles left out of the scan, by position: a mark with nothing around it leaves for good.
    /// Null until the first own turn, when the scan takes the whole board.
    /// </summary>
    private bool[,]? dropped;

    /// <summary>
    /// The tiles of the scan that held a mark, as grid indices (x × height + y) in ascending order:
    /// the only ones a scan can read, visited in the order of the whole board.
    /// </summary>
    private readonly List<int> marked = [];

    /// <summary>Edge and start-clock tiles, in grid order, which the opponent likes to take early.</summary>
    private readonly List<Tile> speialTiles = [];

    private SearchTree.SearchFilter filter = null!;
    private bool firstMove = true;

    /// <summary>The search that chooses the moves at the Master level; none below it.</summary>
    private MasterPlayer? master;

    /// <summary>Its own click is under way: on its turn the controller takes that click and no other.</summary>
    public bool Moving { get; private set; }

    /// <summary>Makes its own move through a click a person could make.</summary>
    public void Click(Action click)
    {
        ArgumentNullException.ThrowIfNull(click);
        Moving = true;
        try
        {
            click();
        }
        finally
        {
            Moving = false;
        }
    }

    /// <summary>The chance of overlooking each pattern match at this level.</summary>
    private float FailProbability => dificulty switch
    {
        0 => 0.825f,
        1 => 0.5f,
        _ => 0f,
    };

    private bool XOnTurn => gc.OnTurn.Value == tileValue.x;

    /// <summary>What the match calls the computer at a level: "AI level " and the level counted from 1, and the Master by its name.</summary>
    public static string NameOf(int level) =>
        level >= MasterPlayer.Level ? "Master" : "AI level " + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the match as X: on the first start tile in column order, else in the middle. A click
    /// marks any tile it is given, so the opening goes only where a person could play: past a start
    /// tile already taken, and to a free tile when the middle is blocked.
    /// </summary>
    public void StartGame()
    {
        foreach (var tile in gc.Tiles)
        {
            if (tile.Type != tileType.start || !tile.Cell.Open) continue;
            Play(tile);
            return;
        }
        var middle = gc.Tiles[gc.Width / 2, gc.Height / 2];
        if (middle.Cell.Open) Play(middle);
        else PlayAnyFreeTile();
    }

    /// <summary>
    /// Told after every change of turn, with the tile just played (null after an eraser). Its own
    /// move happens inside this call, and its click calls back in before this call returns.
    /// </summary>
    public void EndTurn(Tile? onTurn)
    {
        Prune(onTurn);
        if (onTurn is not null) Track(onTurn);
        if (gc.OnTurn.Value != sign)
        {
            master?.Forget();
            if (simulation) StartRoutine(SwapSidesLater());
            return;
        }
        if (master is not null)
        {
            master.Think();
            return;
        }
        if (firstMove) TakeBoard();
        minDanger = int.MinValue;
        var height = gc.Tiles.GetLength(1);
        foreach (var index in marked)
        {
            var (x, y) = (index / height, index % height);
            if (!dropped![x, y] && gc.Tiles[x, y].Value.Value != tileValue.n) ScanTile(gc.Tiles[x, y]);
        }
        Conclusion();
        xMoves.Clear();
        oMoves.Clear();
        bombTiles.Clear();
    }

    protected override void OnCreate()
    {
        if (Exists(instance)) Log.Error("More than 1 " + Name, this);
        instance = this;
    }

    /// <summary>The controller's start, made earlier in the scene, has set the level by now.</summary>
    protected override void OnStart()
    {
        gc = SingletonProvider.Get<IGameController>()!;
        search = new SearchTree(simple: dificulty < 2);
        filter = SearchTree.NoFilter;
        if (dificulty >= MasterPlayer.Level) master = SceneObject.AddComponent<MasterPlayer>();
    }

    /// <summary>The scene is gone; its opponent must not answer the next scene's controller.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A mark with only empty tiles around it leaves the scan list, and so do empty neighbours of
    /// the move that have nothing around them; rows through them are still read from the occupied
    /// tiles that later come within reach.
    /// </summary>
    private void Prune(Tile? played)
    {
        var around = gc.Neighbours(played);
        foreach (var neighbour in around)
        {
            if (neighbour.Value.Value == tileValue.n && AllEmpty(gc.Neighbours(neighbour))) Drop(neighbour);
        }
        if (played is not null && AllEmpty(around)) Drop(played);
    }

    private static bool AllEmpty(List<Tile> tiles)
    {
        foreach (var tile in tiles)
        {
            if (tile.Value.Value != tileValue.n) return false;
        }
        return true;
    }

    /// <summary>Before the first own turn the whole board is in the scan, and nothing leaves it.</summary>
    private void Drop(Tile tile)
    {
        if (dropped is not null) dropped[tile.Pos.x, tile.Pos.y] = true;
    }

    /// <summary>A tile just played joins the marked tiles of the scan, once the scan took the board and unless the tile left it.</summary>
    private void Track(Tile played)
    {
        if (dropped is null || dropped[played.Pos.x, played.Pos.y]) return;
        var index = played.Pos.x * gc.Tiles.GetLength(1) + played.Pos.y;
        var at = marked.BinarySearch(index);
        if (at < 0) marked.Insert(~at, index);
    }

    /// <summary>The scan takes the whole board at the first own turn, after the opening mark, so that mark is always scanned.</summary>
    // Run once a match over every cell: compiled optimised at once, not first as quick unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TakeBoard()
    {
        firstMove = false;
        var cells = gc.Rules.Cells;
        dropped = new bool[cells.GetLength(0), cells.GetLength(1)];
        // Marks may have been set before without a turn, as a position is set up at once; from here
        // on every placement comes through a turn.
        var index = 0;
        foreach (var cell in cells)
        {
            if (cell.Full) marked.Add(index);
            if (cell.Type is tileType.edge or tileType.startClock) speialTiles.Add(gc.Tiles[cell.Pos.x, cell.Pos.y]);
            index++;
        }
    }

    private IEnumerator SwapSidesLater()
    {
        yield return new WaitRealSeconds(simulationSpeed);
        sign = sign == tileValue.x ? tileValue.o : tileValue.x;
        EndTurn(gc.UsedTile);
    }
}
