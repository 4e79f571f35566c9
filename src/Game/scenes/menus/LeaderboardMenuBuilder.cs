// The leaderboard screen: the title and the back button at the top, and below them one cream
// board that holds, one state at a time, the two list tabs over the scrolling rows (place, name,
// time; the player's own row in the highlight colour), the connecting text with hopping dots, the
// connection-failed message with retry and play-without-connecting, or the name steps: a caption,
// the name on a dark pill, and the buttons to draw another name or keep it.
using System.Numerics;

/// <summary>
/// Builds the leaderboard screen and fills the references its LeaderboardMenu component works with.
/// Build creates the menu and the board, then BuildList, BuildConnection, BuildName and LoaderDots
/// each put the objects of one state on that same board, overlapping in place. The menu therefore
/// has to show one state at a time, through the scene objects stored in its fields. Sounds and the
/// transition follow, and the reset calls come last, when the objects and rows are assigned.
/// </summary>
public static class LeaderboardMenuBuilder
{
    static readonly Vector2 middle = new(0.5f, 0.5f);
    static readonly Vector2 left = new(0f, 0.5f);
    static readonly Vector2 right = new(1f, 0.5f);

    public static readonly Color backgroundColor = new(0.98f, 0.84f, 0.45f);
    public static readonly Color defaultNameColour = MenuTuning.textColor;
    /// <summary>
    /// Shared by the name highlight and the loader dots, so changing it recolours both.
    /// </summary>
    public static readonly Color highlightNameColour = new(0.86f, 0.3f, 0.12f);
    /// <summary>
    /// The text colour at 7 percent opacity, which leaves a faint band behind each row.
    /// </summary>
    static readonly Color stripeColour = MenuTuning.textColor.WithAlpha(0.07f);

    static readonly Vector2 boardSize = new(1240f, 800f);
    static readonly Vector2 rowSize = new(1120f, 96f);
    const float rowSpacing = 10f;
    const float positionTextSize = 50f;
    /// <summary>
    /// Smaller than the normal place size, for the second place label that each row carries in a
    /// slightly wider box.
    /// </summary>
    const float lowPositionTextSize = 34f;
    static readonly Vector2 tabSize = new(520f, 110f);
    static readonly Vector2 stateButtonSize = new(560f, 140f);

    /// <summary>
    /// The sound lookup may be null, in which case the sounds are built with a null clip. The menu
    /// component is added before any button because the buttons take its methods as their click
    /// actions.
    /// </summary>
    public static LeaderboardMenu Build(UIRect parent, UIRect canvas, Font? font, Func<string, AudioClip?>? sound)
    {
        UIRect rect = MenuWidgets.Menu("Leaderboard Menu", parent);
        LeaderboardMenu menu = rect.sceneObject.AddComponent<LeaderboardMenu>();
        menu.backgroundColor = backgroundColor;
        menu.canvas = canvas;
        // Relies on MenuWidgets.Menu having put a FadeGroup on the menu's own object.
        menu.canvasGroup = rect.GetComponent<FadeGroup>();
        // The menu gets the same height and spacing that Row uses to place the rows, so both sides
        // must keep using these two constants.
        menu.rowHeight = rowSize.Y;
        menu.rowSpacing = rowSpacing;

        UIRect board = MenuWidgets.Panel(rect, "Board", middle, new Vector2(0f, -80f), boardSize);
        FadeGroup title = MenuWidgets.Title(rect, "Menu/Leaderboard", font);
        HomeButton back = MenuWidgets.BackButton(rect, menu.BackButton);
        menu.backButton = back;
        // Back sits outside the board and belongs to none of its states, which makes it a steady
        // place for the first focus.
        menu.initialSelectable = back.pushButton;

        BuildList(menu, board, font);
        BuildConnection(menu, board, font);
        BuildName(menu, board, font);
        menu.loaderDots = LoaderDots(board);

        // The lookup goes by these exact names, and a null lookup skips the call and passes on
        // null.
        menu.generateNameSound = MenuWidgets.Sound(rect, "Generate Name Sound", sound?.Invoke("generateName"));
        menu.nameConfirmSound = MenuWidgets.Sound(rect, "Name Confirm Sound", sound?.Invoke("nameConfirm"));
        menu.connectionFailedSound = MenuWidgets.Sound(rect, "Connection Failed Sound", sound?.Invoke("connectionFailed"));

        menu.transition = new SwishPopTransition
        {
            canvas = canvas,
            swishElements = [board],
            popElements = [title.transform as UIRect, back.transform as UIRect],
            swishOvershoot = MenuTuning.swishOvershoot,
            popOvershoot = MenuTuning.popOvershoot,
            skipInactiveSwishElements = false,
            offscreenX = LeaderboardMenu.OffscreenX,
        };
        // Runs after every builder, because the state objects and the rows have to be assigned
        // before they can be reset. Until here the state buttons and captions have not been
        // switched off by this code; only the loader dots have.
        menu.TurnEverythingOff();
        menu.HideRows();
        return menu;
    }

    // The two tabs and, under them, the scrolling rows.
    static void BuildList(LeaderboardMenu menu, UIRect board, Font? font)
    {
        // Places the tabs 40 below the board's top edge, measured from its centre: 800 / 2 - 40 -
        // 110 / 2 = 305.
        float tabY = boardSize.Y / 2f - 40f - tabSize.Y / 2f;
        // The tab centres lie 280 to either side of the middle (520 / 2 + 20), which leaves a gap
        // of 40 between them.
        LeaderboardButton top = Tab(board, "Top Results", -tabSize.X / 2f - 20f, tabY, "Menu/TopResults", "star", menu.TopResultsButton, font);
        LeaderboardButton mine = Tab(board, "Your Results", tabSize.X / 2f + 20f, tabY, "Menu/YourResults", "found", menu.YourResultsButton, font);
        menu.leaderboardConnectedMainLeaderboardButton = top.sceneObject;
        menu.leaderboardConnectedPlayerLeaderboardButton = mine.sceneObject;
        // Only this tab is also kept as a component; the other is reachable just through its scene
        // object.
        menu.playerLeaderboardButton = mine;

        // Created for zero rows, since the rows are added further down. The content is therefore
        // not sized for them here, and the menu receives the row height, the spacing and the
        // content to work with.
        ScrollRect scroll = MenuWidgets.VerticalList(board, "Entries", rowSize.X, rowSize.Y, rowSpacing, 0);
        UIRect entries = scroll.viewport!;
        // Keeps the rows clear of the tabs: 40 margin, 110 tab height and 20 gap make 170 off the
        // top. The 40 at each side leaves 1160 of the board's 1240, enough for rows 1120 wide.
        entries.offsetMax = new Vector2(-40f, -(40f + tabSize.Y + 20f));
        entries.offsetMin = new Vector2(40f, 30f);
        menu.leaderBoardNamesEntries = entries.sceneObject;
        menu.leaderboardScrollRect = scroll;
        menu.leaderboardScrollContent = scroll.content;
        // Makes the full set of rows once, LeaderboardManager.listLength of them, with array index
        // equal to list position. Each is placed by its index, so index 0 is the top row, named
        // "Row 1".
        menu.leaderboardPositions = [.. Enumerable.Range(0, LeaderboardManager.listLength).Select(i => Row(scroll.content!, i, font))];
    }

    /// <summary>
    /// The generic WideButton makes the button itself a LeaderboardButton, whose leaderboardButton
    /// field must then be pointed at its own push button.
    /// </summary>
    static LeaderboardButton Tab(UIRect board, string name, float x, float y, string term, string icon, Action onClick, Font? font)
    {
        LeaderboardButton tab = MenuWidgets.WideButton<LeaderboardButton>(board, name, middle, new Vector2(x, y), tabSize, term, font, onClick, icon: icon);
        tab.leaderboardButton = tab.pushButton;
        return tab;
    }

    /// <summary>
    /// Lays out one empty row whose texts are filled in later. From the left edge the place ends by
    /// 170, the name runs from 200 to 760, and the time takes 770 to 1090 of the 1120 width, so
    /// widening one column means moving its neighbour.
    /// </summary>
    static LeaderboardPosition Row(UIRect content, int index, Font? font)
    {
        UIRect rect = HudLayout.Rect($"Row {index + 1}", content, new Vector2(0.5f, 1f), MenuWidgets.RowPosition(index, rowSize.Y, rowSpacing), rowSize, middle);
        HudLayout.AddImage(rect, MenuArt.Sprite("panel/dark"), stripeColour, ImageType.Sliced);
        LeaderboardPosition row = rect.sceneObject.AddComponent<LeaderboardPosition>();
        // The two place labels share one spot, both centred 95 from the left (30 + 130 / 2 and 20
        // + 150 / 2), so only one of them should hold visible text at a time.
        row.defaultPositionText = Text(rect, "Place", new Vector2(30f, 0f), new Vector2(130f, rowSize.Y), positionTextSize, TextHorizontalAlignment.Center, font);
        row.lowPositionText = Text(rect, "Low Place", new Vector2(20f, 0f), new Vector2(150f, rowSize.Y), lowPositionTextSize, TextHorizontalAlignment.Center, font);
        row.usernameText = Text(rect, "Name", new Vector2(200f, 0f), new Vector2(560f, rowSize.Y), MenuTuning.labelTextSize, TextHorizontalAlignment.Left, font);
        // Anchored and pivoted at the right edge, so the times line up on the right. It bypasses
        // the Text helper: this label keeps a fixed size and accepts rich text.
        UIRect scoreRect = HudLayout.Rect("Time", rect, right, new Vector2(-30f, 0f), new Vector2(320f, rowSize.Y), right);
        row.scoreText = HudLayout.AddLabel(scoreRect, "", MenuTuning.labelTextSize, TextHorizontalAlignment.Right);
        row.scoreText.font = font;
        row.scoreText.color = MenuTuning.textColor;
        row.scoreText.richText = true;
        return row;
    }

    /// <summary>
    /// Anchors the label to the row's left edge and lets long text shrink to 60 percent of the
    /// given size, so a place set at 50 can go down to 30 before it no longer fits.
    /// </summary>
    static TextLabel Text(UIRect row, string name, Vector2 position, Vector2 size, float textSize, TextHorizontalAlignment alignment, Font? font)
    {
        TextLabel label = HudLayout.AddLabel(HudLayout.Rect(name, row, left, position, size, left), "", textSize, alignment);
        label.font = font;
        label.color = defaultNameColour;
        label.autoSize = true;
        label.fontSizeMax = textSize;
        label.fontSizeMin = textSize * 0.6f;
        return label;
    }

    // Connecting, and its failure: a message and the buttons to try again or play without the board.
    static void BuildConnection(LeaderboardMenu menu, UIRect board, Font? font)
    {
        // Shares the middle of the board with the failure caption below, so the two must not be
        // active together.
        menu.connectingToLeaderboardText = Caption(board, "Connecting", 110f, "Light/Connecting", font).sceneObject;
        UIRect failed = Caption(board, "Failed", 150f, "Light/ConnectionFailed", font);
        menu.connectionFailedText = failed.sceneObject;
        // Works because Caption puts the label on the rect it returns, not on a child of it.
        menu.connectionFailedCaption = failed.GetComponent<LocalizedText>();
        // One failure caption serves two messages: it is built with the connection term, and the
        // menu holds both terms so it can swap in the one for a failed name.
        menu.connectionFailedTerm = "Light/ConnectionFailed";
        menu.nameFailedTerm = "Light/NameFailed";

        HomeButton retry = MenuWidgets.WideButton(board, "Retry", middle, new Vector2(0f, -20f), stateButtonSize, "Menu/Retry", font, menu.RetryConnectingToLeaderboardButton, icon: "reset");
        HomeButton offline = MenuWidgets.WideButton(board, "Play Offline", middle, new Vector2(0f, -200f), new Vector2(760f, stateButtonSize.Y), "Menu/PlayOffline", font,
            menu.ContinueWithoutLoginButton, "-selected", icon: "play");
        menu.leaderboardFailedRetryButton = retry.sceneObject;
        // This field and the next refer to the same object, so switching one on or off also
        // changes the other.
        menu.leaderboardFailedPlayOfflineButton = offline.sceneObject;
        menu.continueWithoutConnectingButton = offline.sceneObject;
    }

    // The name steps: the caption over the name's pill, and the two pairs of buttons below.
    static void BuildName(LeaderboardMenu menu, UIRect board, Font? font)
    {
        // Groups the caption and the name's pill under one parent. The four buttons below are
        // children of the board instead, so hiding this panel leaves them as they are.
        UIRect panel = HudLayout.Stretch("Name Panel", board);
        UIRect caption = Caption(panel, "Caption", 170f, "Light/GeneratingName", font);
        // The field holds the whole panel, so toggling it takes the pill and the name along with
        // the caption.
        menu.generatingNameText = panel.sceneObject;
        menu.generatingNameCaption = caption.GetComponent<LocalizedText>();
        menu.generatingTerm = "Light/GeneratingName";
        // Stored for the menu to put in the caption once a name is there; the caption itself
        // starts with the generating term.
        menu.generatedTerm = "Light/YourName";

        UIRect pill = HudLayout.Rect("Name", panel, middle, new Vector2(0f, 30f), new Vector2(900f, 150f), middle);
        HudLayout.AddImage(pill, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        TextLabel name = HudLayout.AddLabel(HudLayout.Stretch("Text", pill, 24f), "", MenuTuning.titleTextSize * 0.8f, TextHorizontalAlignment.Center);
        name.font = font;
        name.color = Color.white;
        name.autoSize = true;
        // The name shrinks from the full size towards the minimum when it is too long for the
        // pill.
        name.fontSizeMax = MenuTuning.titleTextSize * 0.8f;
        name.fontSizeMin = MenuTuning.labelTextSize * 0.6f;
        menu.nameText = name;
        LeaderboardNameAnimation animation = pill.sceneObject.AddComponent<LeaderboardNameAnimation>();
        // The animation sits on the pill and targets it, so the dark background moves together
        // with the name inside.
        animation.target = pill;
        animation.overshoot = MenuTuning.popOvershoot;
        menu.nameAnimator = animation;

        // The centres are 300 to either side (560 / 2 + 20), so the two buttons of a pair stand 40
        // apart.
        float pairX = stateButtonSize.X / 2f + 20f, pairY = -220f;
        LeaderboardButton generate = MenuWidgets.WideButton<LeaderboardButton>(board, "Generate Name", middle, new Vector2(-pairX, pairY), stateButtonSize,
            "Menu/NewName", font, menu.GenerateNameButton, icon: "reset");
        LeaderboardButton confirm = MenuWidgets.WideButton<LeaderboardButton>(board, "Confirm Name", middle, new Vector2(pairX, pairY), stateButtonSize,
            "Menu/ConfirmName", font, menu.ConfirmNameButton, "-selected", icon: "found");
        generate.leaderboardButton = generate.pushButton;
        confirm.leaderboardButton = confirm.pushButton;
        // Both name buttons are stored twice, as components here and as scene objects just below,
        // and the two sets must stay on the same buttons.
        menu.nameGenerateButton = generate;
        menu.nameConfirmButton = confirm;
        menu.nameSuccessGenerateNameButton = generate.sceneObject;
        menu.nameSuccessConfirmNameButton = confirm.sceneObject;

        // The pair for a failed name, one button height above the other pair: its centre is at
        // -220 + 140 = -80. Its retry calls RetryNameButton, separate from the connection's retry.
        HomeButton without = MenuWidgets.WideButton(board, "Continue Without Name", middle, new Vector2(-pairX, pairY + 140f), stateButtonSize,
            "Menu/ContinueWithoutName", font, menu.ContinueWithoutNameButton);
        HomeButton again = MenuWidgets.WideButton(board, "Retry Name", middle, new Vector2(pairX, pairY + 140f), stateButtonSize,
            "Menu/Retry", font, menu.RetryNameButton, "-selected", icon: "reset");
        menu.nameFailedContinueButton = without.sceneObject;
        menu.nameFailedRetryButton = again.sceneObject;
    }

    /// <summary>
    /// Centres a text y units above the parent's middle and returns its rect, from which callers
    /// take the scene object or the LocalizedText. Long translations wrap within 1100, inside the
    /// board's 1240.
    /// </summary>
    static UIRect Caption(UIRect parent, string name, float y, string term, Font? font)
    {
        UIRect rect = HudLayout.Rect(name, parent, middle, new Vector2(0f, y), new Vector2(1100f, 110f), middle);
        MenuWidgets.Label(rect, term, MenuTuning.labelTextSize, MenuTuning.textColor, font).wordWrapping = true;
        return rect;
    }

    // Three round dots in the highlight colour, where the name's pill sits.
    static SceneObject LoaderDots(UIRect board)
    {
        UIRect holder = HudLayout.Rect("Loader Dots", board, middle, new Vector2(0f, 30f), new Vector2(240f, 60f), middle);
        LeaderboardLoaderDots dots = holder.sceneObject.AddComponent<LeaderboardLoaderDots>();
        // The offsets (i - 1) * 70 give -70, 0 and 70, centred on the holder; dots 44 wide leave
        // gaps of 26.
        dots.dots = [.. Enumerable.Range(0, 3).Select(i =>
        {
            UIRect dot = HudLayout.Rect($"Dot {i + 1}", holder, middle, new Vector2((i - 1) * 70f, 0f), new Vector2(44f, 44f), middle);
            HudLayout.AddImage(dot, MenuArt.Sprite("switch/knob"), highlightNameColour);
            return dot;
        })];
        // The dots start hidden, and the menu receives the holder so that one switch covers all
        // three.
        holder.sceneObject.SetActive(false);
        return holder.sceneObject;
    }
}
