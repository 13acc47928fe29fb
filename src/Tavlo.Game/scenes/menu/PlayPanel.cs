/*
 * Builds the Play branch's scene objects and wires them to the components that run them; the code
 * here acts only while building and in small listeners. Create makes the mode row first, because
 * the online row's way back and the level control both depend on it. A change of mode then reaches
 * the online row through a listener, and PlayModeSelection holds the same radio buttons along with
 * the level control. The carousel is built last and is tied both ways to the caller's LoadLevels.
 * One TextInputPopup serves both the nickname and the server address.
 */
using System.Numerics;
using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>
/// The Play branch: the choice of how to play along the top, under it the computer's level (against
/// the computer) or the note on online play with the nickname (online), and the carousel of arena
/// cards with its arrows and page dots.
/// </summary>
public static class PlayPanel
{
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 ModeSize = new(300, 84);
    private const float ModeGap = 24f;
    /// <summary>
    /// Shared by the level button and the online row, which take the same place under the modes.
    /// Both are built hidden, and showing them together would draw one over the other.
    /// </summary>
    private static readonly Vector2 ChoiceRowOffset = new(0, -254);
    private static readonly Vector2 CarouselOffset = new(0, -60);

    public const string OnlineNote = "By match ID or at random.";

    /// <summary>The computer's levels, as many as the opponent knows: three of patterns and the Master's search.</summary>
    private const int Levels = MasterPlayer.Level + 1;

    public static SceneObject Create(SceneObject canvas, LoadLevels loader, TextInputPopup prompt)
    {
        var panel = UiFactory.Fill(canvas, "Play");
        var modes = Modes(panel);
        var online = OnlineRow(panel, prompt);
        // PlayerName sits on the row that OnlineRow returns, so the lookup finds it. The cast uses
        // the PlayState value as a button index, so the order of captions in Modes has to match
        // the enum's values.
        online.GetComponent<PlayerName>()!.wayBack = () => modes.SetSelected((int)PlayState.Offline);
        // Runs only when the selection changes, so until then the row keeps the hidden state it
        // was built with.
        modes.OnChange.AddListener(mode => online.SetActive(mode == (int)PlayState.Online));
        // Has to exist before LevelControl runs, which hooks the level button's click to it.
        var choice = modes.SceneObject.AddComponent<PlayModeSelection>();
        choice.radioButtons = modes;
        (choice.aiLevels, choice.aiLevelImages) = LevelControl(panel, choice);
        (choice.aiLevelOnColor, choice.aiLevelOffColor) = (Palette.CrossRed, Palette.TextMuted.WithAlpha(0.45f));
        Carousel(panel, loader);
        return panel;
    }

    private static RadioButtons Modes(SceneObject panel)
    {
        MenuLabel[] captions = [MenuLabels.TwoPlayers, MenuLabels.Computer, MenuLabels.Online];
        // Wide enough for the buttons and the gaps between them: three captions give 3 * 300 + 2 *
        // 24 = 948 units.
        var row = UiFactory.Element(panel, "Modes", Top, new Vector2(captions.Length * ModeSize.X + (captions.Length - 1) * ModeGap, ModeSize.Y), new Vector2(0, -150));
        var buttons = new List<Button>();
        for (var i = 0; i < captions.Length; i++)
        {
            var button = UiFactory.Button(row, captions[i].English, new ButtonOptions
            {
                Label = captions[i].English, Anchor = new Vector2(0, 0.5f), Size = ModeSize, Offset = new Vector2(i * (ModeSize.X + ModeGap), 0),
                Face = i == 0 ? Palette.CrossRed : Palette.SurfaceRaised, LabelColor = Palette.Text, FontSize = 34,
            });
            // With the pivot on the left edge, the offset places that edge: 0, 324 and 648, so the
            // last button ends at the row's 948.
            button.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
            MenuLabels.ShowOnLabel(button, captions[i]);
            buttons.Add(button);
        }
        return row.Attach(new RadioButtons { buttons = buttons });
    }

    /// <summary>The level button: its caption and a pip for each level, the first level + 1 lit.</summary>
    private static (SceneObject Control, Image[] Pips) LevelControl(SceneObject panel, PlayModeSelection choice)
    {
        var button = MenuButton.Create(panel, "AI Level", MenuLabels.ComputerLevel.English, new WidgetPlace(Top, new Vector2(560, 76), ChoiceRowOffset), Palette.SurfaceRaised, Palette.Text, 32);
        MenuLabels.ShowOnLabel(button, MenuLabels.ComputerLevel);
        // MenuButton insets the label by 12 on both sides. These values keep the left inset and
        // widen the right one to 152, since 12 + 152 = 164 and (12 - 152) / 2 = -70, which moves
        // the caption away from the pips.
        var label = button.SceneObject.Find("Label")!.GetComponent<UiRect>()!;
        (label.AnchoredPosition, label.SizeDelta) = (new Vector2(-70, 0), new Vector2(-164, 0));
        var pips = new Image[Levels];
        for (var i = 0; i < Levels; i++)
        {
            // Counted back from the right edge, so the last pip stays at -30 however many there
            // are. With four levels the offsets are -156, -114, -72 and -30.
            var pip = UiFactory.Element(button.SceneObject, "Pip " + i, new Vector2(1, 0.5f), new Vector2(30, 30), new Vector2(-30 - (Levels - 1 - i) * 42, 0));
            // The lit and unlit colours repeat the ones Create gives to PlayModeSelection; change
            // them in both places. A radius of 15 on a 30-unit square makes a circle.
            pips[i] = UiFactory.Panel(pip, i == 0 ? Palette.CrossRed : Palette.TextMuted.WithAlpha(0.45f), 15);
            // Lets a press on a pip reach the button beneath it.
            pips[i].RaycastTarget = false;
        }
        button.OnClick.AddListener(choice.ChangeAILevel);
        button.SceneObject.SetActive(false);
        return (button.SceneObject, pips);
    }

    /// <summary>Online play's note, and the nickname it will use with the control that changes it; asked for the first time this row shows.</summary>
    private static SceneObject OnlineRow(SceneObject panel, TextInputPopup prompt)
    {
        // The parts fill the 1240 units from left to right: note 0 to 420, server 430 to 610,
        // caption 640 to 820, name 830 to 1040, Change 1060 to 1240. Widening one means moving its
        // neighbours.
        var row = UiFactory.Element(panel, "Online", Top, new Vector2(1240, 76), ChoiceRowOffset);
        UiFactory.Label(UiFactory.Element(row, "Note", new Vector2(0, 0.5f), new Vector2(420, 76)), OnlineNote, 32, Palette.TextMuted, Alignment.MiddleLeft).Wrap = false;
        ServerButton(row, prompt);
        UiFactory.Label(UiFactory.Element(row, "Caption", new Vector2(1, 0.5f), new Vector2(180, 76), new Vector2(-420, 0)), "Nickname:", 32, Palette.TextMuted, Alignment.MiddleRight).Wrap = false;
        // Starts empty and is handed to PlayerName below as its shownName.
        var shown = UiFactory.Label(UiFactory.Element(row, "Name", new Vector2(1, 0.5f), new Vector2(210, 76), new Vector2(-200, 0)), "", 32, Palette.Text, Alignment.MiddleLeft, bold: true);
        shown.Wrap = false;
        var change = MenuButton.Create(row, "Change", "Change", new WidgetPlace(new Vector2(1, 0.5f), new Vector2(180, 76)), Palette.SurfaceRaised, Palette.Text, 32);
        var name = row.AddComponent<PlayerName>();
        (name.MinLetters, name.MaxLetters, name.popup, name.shownName) = (NicknameBounds.Min, NicknameBounds.Max, prompt, shown);
        change.OnClick.AddListener(name.ChangePlayerName);
        row.SetActive(false);
        return row;
    }

    /// <summary>Where online matches are played, asked for in the prompt.</summary>
    private static void ServerButton(SceneObject row, TextInputPopup prompt)
    {
        var button = MenuButton.Create(row, "Server", "Server", new WidgetPlace(new Vector2(0, 0.5f), new Vector2(180, 76), new Vector2(430, 0)), Palette.SurfaceRaised, Palette.Text, 32);
        // Lives on the online row beside PlayerName, so it is hidden and shown with that row.
        var setting = row.AddComponent<ServerSetting>();
        setting.popup = prompt;
        button.OnClick.AddListener(setting.ChangeServer);
    }

    private static void Carousel(SceneObject panel, LoadLevels loader)
    {
        var area = UiFactory.Element(panel, "Carousel", new Vector2(0.5f, 0.5f), ArenaCard.Size, CarouselOffset);
        // One template makes the first card here and is also given to the carousel as its
        // cardTemplate, so a change to the template affects both.
        var cards = ArenaCard.Template(loader);
        var first = cards.Instantiate(area);
        var random = RandomPage.Create(area, loader);
        // The strip's centre lies 45 units below the card's lower edge. As it is 40 high, 25 units
        // stay free between them.
        var dots = UiFactory.Element(panel, "Dots", new Vector2(0.5f, 0.5f), new Vector2(ArenaCard.Size.X, 40), CarouselOffset - new Vector2(0, ArenaCard.Size.Y / 2 + 45));
        var layout = dots.AddComponent<HorizontalLayout>();
        (layout.Spacing, layout.ChildAlignment) = (18f, Alignment.MiddleCenter);

        var carousel = area.AddComponent<LevelSelection>();
        // The loader is made by the caller before this carousel exists, so the link back to it can
        // only be set here.
        loader.levelSelection = carousel;
        (carousel.minMoveOffset, carousel.animTime, carousel.saveManager) = (60f, 0.35f, ArenaAssets.SaveManager);
        (carousel.levelPanel, carousel.cardTemplate, carousel.randomLevelPanel) = (first, cards, random);
        (carousel.orientationPanel, carousel.dotTemplate, carousel.levelImages) = (dots, new Template<Button>(Dot), CarouselPictures.Value);
        (carousel.currentColor, carousel.transitionColor, carousel.normalColor) = (Palette.CrossRed, Palette.Text, Palette.TextMuted.WithAlpha(0.5f));

        Arrow(panel, "Previous", -1, carousel);
        Arrow(panel, "Next", 1, carousel);
    }

    private static void Arrow(SceneObject panel, string name, int direction, LevelSelection carousel)
    {
        // The direction, -1 or 1, picks the side, the glyph and the step of the move. The arrow's
        // centre is 80 units beyond the card's edge, and half its 110 width leaves a gap of 25.
        var offset = CarouselOffset + new Vector2(direction * (ArenaCard.Size.X / 2 + 80), 0);
        var arrow = MenuButton.Create(panel, name, direction < 0 ? "\u2039" : "\u203A", new WidgetPlace(new Vector2(0.5f, 0.5f), new Vector2(110, 180), offset), Palette.SurfaceRaised, Palette.Text, 90);
        arrow.OnClick.AddListener(() => carousel.MoveToNextLevel(direction));
    }

    /// <summary>
    /// Called through the carousel's dotTemplate with the parent to build in. The white circle is
    /// the button's TargetGraphic, and its radius of 14 is half the side.
    /// </summary>
    private static Button Dot(SceneObject parent)
    {
        var dot = UiFactory.Element(parent, "Dot", new Vector2(0.5f, 0.5f), new Vector2(28, 28));
        var button = dot.AddComponent<Button>();
        button.TargetGraphic = UiFactory.Panel(dot, Color.White, 14);
        return button;
    }

    /// <summary>The pictures of the built-in arenas, painted once for every visit of the menu.</summary>
    private static readonly Lazy<Sprite[]> CarouselPictures = new(() => [.. ArenaAssets.SaveManager.LoadDefaultArenas().Select(arena => ArenaPicture.Paint(arena, 400))]);
}
