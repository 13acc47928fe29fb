using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;
using Tavlo.Protocol.Calls;

namespace Tavlo.Game.Tests.Online;

/// <summary>
/// Two games in one process on the Play branch with online play chosen, each with its own session
/// on one service and its own nickname, stepped frame by frame together.
/// </summary>
internal sealed class OnlinePair : IDisposable
{
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(30);
    private readonly bool overNetwork;

    private OnlinePair(OnlineDevice a, OnlineDevice b, bool overNetwork) => (A, B, this.overNetwork) = (a, b, overNetwork);

    public OnlineDevice A { get; }

    public OnlineDevice B { get; }

    /// <param name="overNetwork">The links talk to a real service: answers take real time, so each frame
    /// gives them a moment and a wait allows more frames.</param>
    public static OnlinePair Start(Func<INetworkLink> link, bool overNetwork = false, string nameA = "Ann", string nameB = "Bob")
    {
        var a = OnlineDevice.Start(link(), nameA);
        try
        {
            return new OnlinePair(a, OnlineDevice.Start(link(), nameB), overNetwork);
        }
        catch
        {
            a.Dispose();
            throw;
        }
    }

    /// <summary>Steps both games, a frame each in turn.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            A.Driver.Step();
            B.Driver.Step();
            if (overNetwork) Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Steps both games until the condition holds, for at most the frames given; over a network for
    /// at least those frames and at most half a minute, as a cold service takes its time at first.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 300)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; (i < maxFrames || overNetwork && clock.Elapsed < NetworkPatience) && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"Not met.\nA logged: {Logged(A)}\nB logged: {Logged(B)}\nA:\n{A.Driver.DumpScene()}\nB:\n{B.Driver.DumpScene()}");
    }

    private static string Logged(OnlineDevice device) => string.Join(" | ", device.Driver.Logged.Select(e => e.Message));

    /// <summary>A creates a custom match on a built-in arena's card, B joins it by the identifier A shows; both end in the match.</summary>
    public string PlayCustomMatch(int arena = 0) => PlayCustomMatch(device => device.ChooseArena(arena));

    /// <summary>The same on any arena, as the Build branch's Play starts it.</summary>
    public string PlayCustomMatch(GameType arena) => PlayCustomMatch(device => device.Play(arena));

    /// <summary>A creates a custom match and waits in it; returns the identifier A shows.</summary>
    public string CreateCustomMatch(int arena = 0) => CreateCustomMatch(device => device.ChooseArena(arena));

    private string PlayCustomMatch(Action<OnlineDevice> choose)
    {
        var id = CreateCustomMatch(choose);
        choose(B);
        RunUntil(() => B.Asked(LoadLevels.MatchTypeQuestion));
        B.Answer("Join custom");
        B.TypeMatchId(id);
        RunUntil(() => A.InMatch && B.InMatch);
        return id;
    }

    private string CreateCustomMatch(Action<OnlineDevice> choose)
    {
        choose(A);
        RunUntil(() => A.Asked(LoadLevels.MatchTypeQuestion));
        A.Answer("Create custom");
        RunUntil(() => A.Status.StartsWith(LoadLevels.WaitingText, StringComparison.Ordinal));
        return A.Status[LoadLevels.WaitingText.Length..];
    }

    public void Dispose()
    {
        A.Dispose();
        B.Dispose();
    }
}

/// <summary>One of the two games.</summary>
internal sealed class OnlineDevice : IDisposable
{
    private OnlineDevice(GameDriver driver, INetworkLink link) => (Driver, Link) = (driver, link);

    public GameDriver Driver { get; }

    public INetworkLink Link { get; }

    public INetworkService Service
    {
        get
        {
            using var scope = Driver.Enter();
            return Network.Service!;
        }
    }

    public static OnlineDevice Start(INetworkLink link, string nickname)
    {
        var driver = GameDriver.Start(TavloScenes.Create(), SceneNames.MainMenu, frames: 2, prepare: () =>
        {
            Network.Use(new NetworkSession(link));
            App.Store.SetString(PlayerName.StorageKey, nickname);
            (LevelTraveller.Instance.Menu, LevelTraveller.Instance.Play) = (MenuState.Play, PlayState.Online);
        });
        return new OnlineDevice(driver, link);
    }

    public string Scene => Driver.Host.ActiveScene.Name;

    public LevelTraveller Traveller
    {
        get
        {
            using var scope = Driver.Enter();
            return LevelTraveller.Instance;
        }
    }

    /// <summary>The match scene is shown and its board built.</summary>
    public bool InMatch => Scene == SceneNames.Match && Controller is { Width: > 0 };

    public GameController? Controller => Scene == SceneNames.Match ? Driver.Find<GameController>("Game Controller") : null;

    public PlayerScript Player => Driver.Find<PlayerScript>("Player");

    public tileValue At(int x, int y) => Controller!.Tiles[x, y].Value.Value;

    public string Label(string tag)
    {
        using var scope = Driver.Enter();
        return Tavlo.Engine.Scenes.SceneControl.FindWithTag(tag)!.GetComponent<Text>()!.Content;
    }

    /// <summary>Drags this side's eraser onto the corner where the tiles (x, y) to (x + 1, y + 1) meet and confirms it.</summary>
    public void DropEraser(tileValue side, int x, int y)
    {
        var owner = side == tileValue.x ? "X Eraser" : "O Eraser";
        Driver.MovePointer(PointOf(owner));
        Driver.MovePointer(PointOf(owner + "/Panel/Piece"));
        Driver.Host.Injector.Press();
        Driver.Step();
        Driver.MovePointer((PointOf($"Tile {x}x{y}") + PointOf($"Tile {x + 1}x{y + 1}")) / 2);
        Driver.Host.Injector.Release();
        Driver.Step();
        Driver.Click("Confirm Eraser/Dialog/Erase");
    }

    private System.Numerics.Vector2 PointOf(string path) => Driver.Host.ScreenPointOf(Driver.Find(path))!.Value;

    /// <summary>The screen rectangle an interface element covers.</summary>
    public Tavlo.Engine.Mathematics.RectF AreaOf(string path) => Driver.Host.ScreenRectOf(Driver.Find(path))!.Value;

    /// <summary>The overlay of the other side's turn shows.</summary>
    public bool Waits => Player.panel!.ActiveSelf;

    public int IdOf(string path) => Driver.Find<NetworkedObject>(path).NetworkId;

    /// <summary>Sends a call straight through the link, as a modified device would: its own session and rules never see it.</summary>
    public void Cheat(int viewId, string method, RpcTarget target, RpcArgument? argument = null) =>
        Link.Send(viewId, method, target, argument ?? RpcArgument.None);

    /// <summary>Sends a call as this device's code would, bypassing its controls.</summary>
    public void Send(string path, string method, RpcTarget target)
    {
        using var scope = Driver.Enter();
        Network.Service!.Send(IdOf(path), method, target);
    }

    public string Status => Driver.Find<Text>("Waiting Panel/Panel/Status").Content;

    public bool Shows(string path) => Driver.Find(path).ActiveInHierarchy;

    public bool Asked(string question, string popup = "MatchTypePopup") =>
        Driver.Find(popup).ActiveInHierarchy && Driver.Find<Text>(popup + "/Panel/Message").Content == question;

    /// <summary>Shows the carousel's card of a built-in arena and presses its Play.</summary>
    public void ChooseArena(int index)
    {
        var carousel = Driver.Find<LevelSelection>("Play/Carousel");
        carousel.MoveToLevel(index);
        Driver.RunSeconds(0.5f);
        using var scope = Driver.Enter();
        carousel.ActiveAndHidenLevelPanels.Shown.Play();
    }

    /// <summary>The captions of the question's options.</summary>
    public string[] Options(string popup = "MatchTypePopup") =>
        [.. Driver.Find(popup + "/Panel/Buttons").Children.Where(child => child.ActiveSelf).Select(child => child.Name)];

    /// <summary>Starts a match on the arena.</summary>
    public void Play(GameType arena)
    {
        var loader = Driver.Find<LoadLevels>("Level Loader");
        using var scope = Driver.Enter();
        loader.LoadLevel(arena);
    }

    /// <summary>Starts a match on a drawn built-in arena.</summary>
    public void ChooseRandomArena()
    {
        var loader = Driver.Find<LoadLevels>("Level Loader");
        using var scope = Driver.Enter();
        loader.RandomLevel();
    }

    public void Answer(string option, string popup = "MatchTypePopup") => Driver.Click($"{popup}/Panel/Buttons/{option}");

    public void TypeMatchId(string id)
    {
        Driver.Click("TextPopup/Panel/Input");
        Driver.Type(id);
        Driver.Click("TextPopup/Panel/Confirm");
    }

    /// <summary>A link to a real service is closed too, so the room it sat in does not outlive the test.</summary>
    public void Dispose()
    {
        Driver.Dispose();
        if (Link is IAsyncDisposable closing) closing.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
    }
}
