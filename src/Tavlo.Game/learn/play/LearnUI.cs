/*
 * Shows a learn challenge's state as the controller drives it through ILearnScreen, the interface
 * under which this component is registered from creation to destruction. TutorialController calls
 * Setup once its board is ready, and Setup subscribes Turn, so the to-win pictures are read again
 * from the game controller at each turn event. Solved and Mistake raise their panels when the
 * controller has judged a move, and the scene changes go through LearnLoader.
 */
using Quorvel.Helper;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

/// <summary>
/// The learn screen: who plays which side and what each needs to win, the person's clock and
/// erasers, the goal when the challenge starts, and the solved and mistake panels.
/// </summary>
public sealed class LearnUI : Component, ILearnScreen
{
    public const string playerName = "You";
    public const string aiName = "Opponent";
    public const string AllAttemptsUsed = "All attempts used, come back to this challenge next hour";
    public const string AttemptsRemaining = " attempts remaining this hour";

    public SceneObject solvedPanel = null!;
    public SceneObject mistakePanel = null!;
    public Text mistakeText = null!;
    public SceneObject tryAgainButton = null!;
    public Graphic xImage = null!;
    public Graphic oImage = null!;
    public SceneObject xTriangle = null!;
    public SceneObject oTriangle = null!;
    public Sprite? toWin5;
    public Sprite? toWin4;
    public Sprite? toWin3;
    public Sprite? toWin2;
    public Image xToWin = null!;
    public Image oToWin = null!;
    public Text xName = null!;
    public Text oName = null!;
    public Color green = new(0, 1, 0, 1);
    public Color highlited = Color.White;
    public Color faded = new(1, 1, 1, 0.35f);
    public LoadScenes? loader;

    /// <summary>The clocks; the person's runs, the opponent answers at once and needs none.</summary>
    public Countdown[] countdown = [];

    public Bomb? xEraser;
    public Bomb? oEraser;
    public ButtonInputPopup? popup;
    public LearnSettings? settings;

    /// <summary>
    /// Runs after the controller has set up its rules, because the eraser permissions and to-win
    /// lengths are read from it here. With no controller registered both permissions count as
    /// false, so the eraser pieces are destroyed.
    /// </summary>
    public void Setup(tileValue playerSign, int time, string goal, string hint)
    {
        var personIsX = playerSign == tileValue.x;
        xName.Content = (personIsX ? playerName : aiName) + " (X)";
        oName.Content = (personIsX ? aiName : playerName) + " (O)";
        xTriangle.SetActive(personIsX);
        oTriangle.SetActive(!personIsX);
        // Only the alpha changes, so each picture keeps its own colour; with the default colours a
        // person playing O leaves xImage at 0.35.
        xImage.Color = xImage.Color.WithAlpha(personIsX ? highlited.a : faded.a);
        oImage.Color = oImage.Color.WithAlpha(personIsX ? faded.a : highlited.a);
        // With a time of 60 and the person on O, the O clock gets 60 and the X clock 0.
        foreach (var clock in countdown) clock.Setup(clock.sign == playerSign ? time : 0);
        Controller?.SubscribeToOnChangeTurn(Turn);
        ShowEraser(xEraser, Controller?.XCanPlaceEraser == true);
        ShowEraser(oEraser, Controller?.OCanPlaceEraser == true);
        if (goal.Length > 0) popup?.Use(goal, new PopupButtonOption("ok", null, green));
        if (settings is not null) settings.hint = hint;
        ShowToWin();
    }

    /// <summary>
    /// The tile is null after an eraser move; it isn't needed, since the lengths come from the
    /// controller.
    /// </summary>
    public void Turn(Tile? usedTile) => ShowToWin();

    public void Solved() => solvedPanel.SetActive(true);

    public void Mistake(ChallengesData.Data? challengeData)
    {
        mistakePanel.SetActive(true);
        // Drops a count whose hour is over before it is read below. The controller stamps the
        // record just before calling, so the new mistake still counts.
        challengeData?.CheckMistakes();
        // A limited record with one mistake shows "2 attempts remaining this hour"; with three it
        // is locked and the try-again button disappears. A null or unlimited record is not locked
        // and leaves the text empty.
        var locked = challengeData is { limitedAttempts: true, mistakes: > 2 };
        tryAgainButton.SetActive(!locked);
        mistakeText.Content = locked ? AllAttemptsUsed
            : challengeData is { limitedAttempts: true } limited ? (ChallengesData.Data.maxMistakes - limited.mistakes) + AttemptsRemaining
            : "";
    }

    /// <summary>The challenge starts again from its starting position.</summary>
    public void ReloadLevel() => LearnLoader.Open(loader, SceneNames.Learning);

    public void Menu() => LearnLoader.Open(loader, SceneNames.MainMenu);

    /// <summary>
    /// A length outside 2 to 5 gives null, which Show turns into a disabled image.
    /// </summary>
    public Sprite? ToWinSprite(int toWin) => toWin switch
    {
        2 => toWin2,
        3 => toWin3,
        4 => toWin4,
        5 => toWin5,
        _ => null,
    };

    protected override void OnCreate() => SingletonProvider.Add<ILearnScreen>(this);

    protected override void OnDestroy() => SingletonProvider.Remove<ILearnScreen>(this);

    private static IGameController? Controller => SingletonProvider.Get<IGameController>();

    private void ShowToWin()
    {
        if (Controller is not { } controller) return;
        Show(xToWin, ToWinSprite(controller.XToWinn));
        Show(oToWin, ToWinSprite(controller.OToWinn));
    }

    private static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>A side without an eraser loses its piece, which leaves its corner shown as spent.</summary>
    private static void ShowEraser(Bomb? piece, bool allowed)
    {
        if (piece is null || !Exists(piece)) return;
        if (allowed && piece.SmallEraser is { } icon) icon.SceneObject.SetActive(true);
        if (!allowed) piece.DestroyEraser();
    }
}
