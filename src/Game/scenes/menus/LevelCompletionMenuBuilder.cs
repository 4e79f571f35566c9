// The game scene's three completion screens (level unlocked, level completed, daily level
// completed): a dimmed backdrop, one slot per character of the catalogue (picture, caption on a
// dark pill, the areas of the sparkles and fireworks), the reward panel with the gold (and the
// daily card), the daily leaderboard place, the continue and play-next buttons and a button that
// leaves the level. Every screen comes back inactive.
using System.Numerics;

/// <summary>
/// Builds the three completion screens with one shared routine and stores them in the
/// GameMenuController's fields. The public Build describes each screen by a Kind; the private Build
/// assembles the backdrop, effects, character slots, reward and buttons, and branches on the Kind
/// where the daily screen differs. Pictures, amounts and texts are mostly left empty for the
/// LevelCompletionMenu to fill when it is shown. The catalogue comes from AppController.instance,
/// so it should be loaded before Build if there is to be more than one slot.
/// </summary>
public static class LevelCompletionMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    const float CharacterY = 310f;
    const float SingleCharacterSize = 360f;
    const float RowCharacterSize = 250f;
    // The daily screen's title sits above its character.
    const float DailyCharacterY = 255f;
    /// <summary>
    /// The smallest of the three picture sizes, as this screen also has to fit a title above and
    /// the place line below.
    /// </summary>
    const float DailyCharacterSize = 210f;
    const float CaptionY = 70f;
    static readonly Vector2 captionSize = new(960f, 140f);
    const float PlaceY = -30f;
    const float RewardY = -130f;
    // The daily rewards and continue sit lower, so the card's rarity clears continue and its top the place.
    const float DailyRewardY = -165f;
    const float DailyContinueY = -385f;
    /// <summary>
    /// The coin's size and the amount's margins are worked out from this panel, so a change here
    /// carries through to them.
    /// </summary>
    static readonly Vector2 rewardPanelSize = new(380f, 130f);
    static readonly Vector2 cardSize = new(150f, 210f);
    static readonly Vector2 buttonSize = new(500f, 125f);
    const float ContinueY = -320f;
    const float FireworksScale = 2.4f;
    const float BackdropAlpha = 0.78f;
    const float LeaveButtonX = 380f;

    /// <summary>What differs between the three screens.</summary>
    sealed record Kind(string name, string captionTerm, string sound, bool multipleCharacters, bool playNext, bool daily);

    public static void Build(UIRect parent, UIRect canvas, GameMenuController director, GameController game, Font? font, Func<string, AudioClip?>? sound)
    {
        director.levelUnlockedMenu = Build(parent, canvas, director, game, font, sound,
            new Kind("Level Unlocked Menu", "Heavy/LevelUnlocked", "levelUnlocked", multipleCharacters: false, playNext: true, daily: false));
        director.levelCompletedMenu = Build(parent, canvas, director, game, font, sound,
            new Kind("Level Completed Menu", "Heavy/LevelCompleted", "levelCompleted", multipleCharacters: true, playNext: true, daily: false));
        // The caption term is empty because the daily slots use a plain label instead of a
        // translated one. Its title is added separately.
        director.dailyLevelCompletedMenu = Build(parent, canvas, director, game, font, sound,
            new Kind("Daily Level Completed Menu", "", "dailyLevelCompleted", multipleCharacters: false, playNext: false, daily: true));
    }

    /// <summary>
    /// Fields that only the daily screen uses (the card, its rarity and the place) stay unset on
    /// the other two, and the play-next field stays unset on the daily one, so code that uses them
    /// has to allow for that.
    /// </summary>
    static LevelCompletionMenu Build(UIRect parent, UIRect canvas, GameMenuController director, GameController game, Font? font,
        Func<string, AudioClip?>? sound, Kind kind)
    {
        UIRect rect = MenuWidgets.Menu(kind.name, parent);
        LevelCompletionMenu menu = rect.sceneObject.AddComponent<LevelCompletionMenu>();
        menu.canvas = canvas;
        menu.showMultipleCharacters = kind.multipleCharacters;
        menu.swishOvershoot = MenuTuning.swishOvershoot;
        menu.popOvershoot = MenuTuning.popOvershoot;
        menu.background = HudLayout.Stretch("Background", rect);
        // The backdrop is a raycast target, so pointer input stops here instead of reaching what
        // lies beneath the screen.
        HudLayout.AddImage(menu.background, null, MenuTuning.dimColor.WithAlpha(BackdropAlpha), raycastTarget: true);

        UIRect effects = HudLayout.Stretch("Effects", rect);
        // A layer without size at the centre, so the scale below enlarges from the middle of the
        // screen. The sparkles are given the unscaled effects layer and keep their size.
        UIRect fireworksLayer = HudLayout.Rect("Fireworks", effects, centre, Vector2.Zero, Vector2.Zero, centre);
        fireworksLayer.localScale = new Vector3(FireworksScale, FireworksScale, 1f);
        menu.effects = effects;
        menu.characters = BuildCharacters(rect, kind, font);
        // The generators and their pools live on the always active effects layer; each show points them at the chosen character's areas.
        menu.effectGenerator = SparkleGeneratorBuilder.Build("Sparkle Templates", effects, effects, 24, 3, 3, 40f, 0.08f);
        menu.fireworksGenerator = SparkleGeneratorBuilder.Build("Firework Templates", effects, fireworksLayer, 12, 2, 4, 30f, 0.22f);

        BuildReward(rect, menu, kind, font);
        // Only the daily screen has a title of its own and a place line; the others say what
        // happened in the caption under the character.
        if (kind.daily)
        {
            MenuWidgets.Title(rect, "Heavy/DailyCompleted", font);
            BuildPlace(rect, menu, font);
        }

        // The value also places play next and the leave button, so the whole group moves together.
        float continueY = kind.daily ? DailyContinueY : ContinueY;
        // Sits exactly one button height below continue: -320 - 125 = -445 on the ordinary
        // screens.
        HomeButton next = MenuWidgets.WideButton(rect, "Play Next", centre, new Vector2(0f, continueY - buttonSize.Y), buttonSize, "Menu/NextLevel", font,
            director.PlayNextLevel, "-selected", icon: "play");
        HomeButton resume = MenuWidgets.WideButton(rect, "Continue", centre, new Vector2(0f, continueY), buttonSize, "Menu/Continue", font, director.Continue,
            icon: "found");
        menu.continueButton = (UIRect)resume.transform;
        // The button is built in every case. Where play next is not offered it is switched off and
        // the menu's field is left unset, so the menu does not handle it.
        if (kind.playNext)
            menu.playUnlockedLevelButton = (UIRect)next.transform;
        else
            next.sceneObject.SetActive(false);
        // Beside continue, so the heads-up display's gold and pause button stay in sight above.
        var leavePlace = new Vector2(LeaveButtonX, continueY);
        // The daily screen leaves for the leaderboards and the others quit the level, both through
        // the GameController and not the director.
        if (kind.daily)
            MenuWidgets.RoundButton(rect, "Leaderboard", centre, leavePlace, "star", game.QuitAndGoToLeaderboardsMenu, "-selected");
        else
            MenuWidgets.RoundButton(rect, "Leave Level", centre, leavePlace, "home", game.Quit, "-selected");
        // Continue exists on all three screens, unlike play next, so it can take the first focus.
        menu.initialSelectable = resume.pushButton;
        menu.completionSound = MenuWidgets.Sound(rect, "Completion Sound", sound?.Invoke(kind.sound));
        rect.sceneObject.SetActive(false);
        return menu;
    }

    // One slot per character index of the catalogue; the menu places and fills the ones it shows.
    static LevelUnlockedCharacter[] BuildCharacters(UIRect parent, Kind kind, Font? font)
    {
        // Without an app controller the catalogue counts as empty, and the screen still gets one
        // slot.
        LevelData[] levels = AppController.instance?.levelsData.levels ?? [];
        // Slots are numbered by unlockedCharacterIndex, so the count is the highest index plus
        // one: a highest index of 4 gives 5 slots. The inner check avoids Max on an empty array,
        // which would throw, and the outer one keeps at least one slot when all indexes are
        // negative.
        int count = Math.Max(1, levels.Length == 0 ? 1 : levels.Max(l => l.unlockedCharacterIndex) + 1);
        // The daily size takes precedence, then the row size for several characters; only the
        // unlocked screen gets the large picture.
        float side = kind.daily ? DailyCharacterSize : kind.multipleCharacters ? RowCharacterSize : SingleCharacterSize;
        float y = kind.daily ? DailyCharacterY : CharacterY;
        UIRect layer = HudLayout.Stretch("Characters", parent);
        var characters = new LevelUnlockedCharacter[count];
        for (int i = 0; i < count; i++)
        {
            UIRect holder = HudLayout.Stretch($"Character {i}", layer);
            LevelUnlockedCharacter character = holder.sceneObject.AddComponent<LevelUnlockedCharacter>();
            character.character = HudLayout.Rect("Picture", holder, centre, new Vector2(0f, y), new Vector2(side, side), centre);
            // The picture has no sprite yet; keeping its aspect lets portraits of different shapes
            // fit the same square.
            HudLayout.AddImage(character.character, null, Color.white).preserveAspect = true;
            // The sparkle area grows with the picture, so a side of 360 gives 576 by 468, while
            // the fireworks area below has a fixed size on all screens.
            character.sparklesRect = HudLayout.Rect("Sparkles", holder, centre, new Vector2(0f, y), new Vector2(side * 1.6f, side * 1.3f), centre);
            character.fireworksRect = HudLayout.Rect("Fireworks", holder, centre, new Vector2(0f, y + 40f), new Vector2(1500f, 420f), centre);
            UIRect line = HudLayout.Rect("Caption Line", holder, centre, new Vector2(0f, CaptionY), captionSize, centre);
            character.textLine = HudLayout.AddImage(line, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
            UIRect caption = HudLayout.Stretch("Caption", line, 18f);
            // The daily caption is set as plain text later, so it gets no translation term that
            // could supply text of its own.
            character.text = kind.daily
                ? HudLayout.AddLabel(caption, "", MenuTuning.titleTextSize, TextHorizontalAlignment.Center)
                : MenuWidgets.Label(caption, kind.captionTerm, MenuTuning.titleTextSize, Color.white, font);
            character.text.font = font;
            character.text.color = Color.white;
            // Slots start hidden, so only those the menu switches on appear.
            holder.sceneObject.SetActive(false);
            characters[i] = character;
        }
        return characters;
    }

    // The gold paid on a cream pill; on the daily screen the card stands to its left when one is given.
    static void BuildReward(UIRect parent, LevelCompletionMenu menu, Kind kind, Font? font)
    {
        // The container starts one shift to the left and the gold sits one shift to the right
        // inside it, so the gold alone is centred on the screen.
        UIRect container = HudLayout.Rect("Rewards", parent, centre, new Vector2(-LevelCompletionMenu.containerShift, kind.daily ? DailyRewardY : RewardY), Vector2.Zero, centre);
        menu.dailyRewardContainer = container;
        UIRect panel = HudLayout.Rect("Gold", container, centre, new Vector2(LevelCompletionMenu.containerShift, 0f), rewardPanelSize, centre);
        UIRect pill = MenuWidgets.Panel(panel, "Pill", centre, Vector2.Zero, rewardPanelSize);
        float icon = rewardPanelSize.Y * 0.66f;
        HudLayout.AddImage(HudLayout.Rect("Coin", pill, new Vector2(0f, 0.5f), new Vector2(40f + icon / 2f, 0f), new Vector2(icon, icon), centre), MenuArt.Icon("coin"), Color.white);
        UIRect amount = HudLayout.Stretch("Amount", pill, 0f);
        // Starts the amount 20 to the right of the coin: the coin is 130 * 0.66 = 85.8 wide and
        // ends at 125.8, and the text begins at 145.8.
        amount.offsetMin = new Vector2(60f + icon, 12f);
        amount.offsetMax = new Vector2(-30f, -12f);
        menu.rewardText = HudLayout.AddLabel(amount, "", MenuTuning.titleTextSize * 0.9f, TextHorizontalAlignment.Center);
        menu.rewardText.font = font;
        menu.rewardText.color = MenuTuning.textColor;
        FadeGroup group = panel.sceneObject.AddComponent<FadeGroup>();
        // Keeps the gold panel from taking pointer input. The group is on the panel, so fading it
        // leaves the card beside it alone.
        group.blocksPointer = false;
        menu.dailyRewardCanvasGroup = group;
        // Only the gold panel is hidden; the container stays active, so the card can be shown
        // independently.
        panel.sceneObject.SetActive(false);
        if (!kind.daily)
            return;

        // Mirrors the gold about the screen's middle once the container moves right to make room.
        UIRect holder = HudLayout.Rect("Daily Card", container, centre, new Vector2(-3f * LevelCompletionMenu.containerShift, 0f), cardSize, centre);
        CollectibleCard card = CollectibleCardBuilder.Build(holder, "Card", cardSize);
        card.effectGenerator = DailySparkles.Build(holder);
        // The rarity label is a child of the card, so it moves and hides with it. Its centre is 30
        // below the card's lower edge: -210 / 2 - 30 = -135.
        menu.dailyCardRarity = CollectiblesMenuBuilder.RarityLabel(card.rectTransform, new Vector2(0f, -cardSize.Y / 2f - 30f), MenuTuning.smallTextSize, Color.white, font);
        card.sceneObject.SetActive(false);
        menu.dailyCard = card;
    }

    /// <summary>
    /// Builds the hidden line for the player's place, used on the daily screen only. The parameters
    /// sit on the label's own object, and the menu keeps both so it can set the place and show the
    /// line.
    /// </summary>
    static void BuildPlace(UIRect parent, LevelCompletionMenu menu, Font? font)
    {
        UIRect rect = HudLayout.Rect("Place", parent, centre, new Vector2(0f, PlaceY), new Vector2(1100f, 70f), centre);
        LocalizationParams parameters = rect.sceneObject.AddComponent<LocalizationParams>();
        // PLACE gets an empty value before the label is made, so the parameter already exists when
        // the text is first put together. The value is inserted as it is, not looked up as a term.
        parameters.SetParameterValue("PLACE", "", localize: false);
        menu.dailyChallengePlaceText = MenuWidgets.Label(rect, "Light/DailyPlace", MenuTuning.labelTextSize, Color.white, font);
        menu.dailyChallengePlaceParamsManager = parameters;
        rect.sceneObject.SetActive(false);
    }
}
