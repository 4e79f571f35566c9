// Builds the reward calendar under the menu canvas: a dimmed backdrop, the title, a cream panel
// with one present per day of DailyRewardCalendar (its day label above, a lock over it while
// ahead, a small picture of what it holds below), the collect button, and in the middle the big
// present that opens, its sparkles, and the reward displays (one, or three for a loot bag). The
// menu comes back inactive, as every menu starts. Sounds are looked up by name ("rewarded", "coin").
using System.Numerics;

/// <summary>
/// Assembles the calendar's object tree and hands its parts to one DailyRewardPopupMenu through
/// that component's fields; the menu does the showing and collecting later. Build makes the root
/// and the menu first, since the rows and the collect button are wired to the menu's
/// CollectPressed. BuildRows then turns each entry of DailyRewardCalendar.days into a
/// DailyRewardRow, all sharing a single coin template. The opening present, the sparkles and the
/// reward displays come last and wait unseen or idle until the menu uses them.
/// </summary>
public static class DailyRewardPopupMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>
    /// Without a sound lookup, or when it finds no clip, a null clip is passed on and the rest of
    /// the menu is built the same way.
    /// </summary>
    public static DailyRewardPopupMenu Build(UIRect canvas, Font? font, Func<string, AudioClip?>? sound = null)
    {
        UIRect root = MenuWidgets.Menu("Daily Reward Popup Menu", canvas);
        // Built asleep, so the menu wakes (and sets itself up) with its whole tree in place.
        root.sceneObject.SetActive(false);
        // Has no picture, only the dim colour, and is a raycast target so that touches beside the
        // controls land on it.
        HudLayout.AddImage(HudLayout.Stretch("Dim", root), null, MenuTuning.dimColor, raycastTarget: true);
        DailyRewardPopupMenu menu = root.sceneObject.AddComponent<DailyRewardPopupMenu>();

        var title = (UIRect)MenuWidgets.Title(root, "Heavy/DailyReward", font).transform;
        UIRect panel = MenuWidgets.Panel(root, "Calendar", centre, new Vector2(0f, 20f), DailyMenuTuning.calendarPanelSize);
        // Made before the rows, because each gold reward keeps a reference to this one template.
        SceneObject coin = CoinTemplate(root);
        menu._rewardRows = BuildRows(panel, menu, font, coin);
        HomeButton collect = MenuWidgets.WideButton(root, "Collect", centre, new Vector2(0f, -400f), DailyMenuTuning.wideButtonSize,
            "Menu/Collect", font, menu.CollectPressed);
        menu.collectButton = collect;

        // Two animators sit on the same root, so the menu can move the title apart from the
        // calendar; the second swishes the panel and pops the collect button.
        menu._buttonAnimatorTitle = Animator(root, canvas, [title], []);
        menu._buttonAnimator = Animator(root, canvas, [panel], [(UIRect)collect.transform]);

        UIRect present = HudLayout.Rect("Opening Present", root, centre, new Vector2(0f, 40f),
            new Vector2(DailyMenuTuning.openingPresentSize, DailyMenuTuning.openingPresentSize), centre);
        menu.openingPresent = HudLayout.AddImage(present, MenuArt.Sprite("present/closed"), Color.white);
        menu.openingPresent.preserveAspect = true;
        present.sceneObject.SetActive(false);

        // Shares the opening present's centre and is larger than its 360 square, reaching 140 past
        // it at the sides and 80 above and below.
        UIRect sparkles = HudLayout.Rect("Sparkles", root, centre, new Vector2(0f, 40f), new Vector2(640f, 520f), centre);
        menu.sparkleRect = sparkles;
        menu.effectGenerator = DailySparkles.Build(sparkles);
        menu.effects = HudLayout.Stretch("Reward Effects", root);
        // The single display is for an ordinary reward and the three below are for a loot bag. At
        // offsets -420, 0 and 420, displays 360 wide keep gaps of 60 between them.
        menu.rewardImage = RewardDisplay(root, "Reward", 0f, font);
        menu.rewardImages = [RewardDisplay(root, "Loot 1", -420f, font), RewardDisplay(root, "Loot 2", 0f, font), RewardDisplay(root, "Loot 3", 420f, font)];
        menu.rewardedSound = MenuWidgets.Sound(root, "Rewarded Sound", sound?.Invoke("rewarded"));
        menu.coinSound = MenuWidgets.Sound(root, "Coin Sound", sound?.Invoke("coin"));
        return menu;
    }

    /// <summary>
    /// Returns the rows in calendar order, so rows[i] holds day i + 1.
    /// </summary>
    static DailyRewardRow[] BuildRows(UIRect panel, DailyRewardPopupMenu menu, Font? font, SceneObject coin)
    {
        DailyRewardCalendar.Option[][] days = DailyRewardCalendar.days;
        float size = DailyMenuTuning.presentSize, step = size + DailyMenuTuning.presentSpacing;
        var rows = new DailyRewardRow[days.Length];
        for (int i = 0; i < days.Length; i++)
        {
            // Centres the row of presents whatever the number of days. With seven days and a step
            // of 190 + 22 = 212, day 1 lands at x = -636, day 4 at 0 and day 7 at 636.
            var position = new Vector2((i - (days.Length - 1) / 2f) * step, -10f);
            rows[i] = BuildRow(panel, i, position, days[i], menu, font, coin);
        }
        return rows;
    }

    /// <summary>
    /// Options must hold at least one entry, since the first supplies the preview picture; all of
    /// them become the row's possible rewards.
    /// </summary>
    static DailyRewardRow BuildRow(UIRect panel, int index, Vector2 position, DailyRewardCalendar.Option[] options, DailyRewardPopupMenu menu,
        Font? font, SceneObject coin)
    {
        float size = DailyMenuTuning.presentSize;
        UIRect rect = HudLayout.Rect($"Day {index + 1}", panel, centre, position, new Vector2(size, size * 2.2f), centre);
        DailyRewardRow row = rect.sceneObject.AddComponent<DailyRewardRow>();
        row.rewardDay = index + 1;
        row.closedPresent = MenuArt.Sprite("present/closed");
        row.openPresent = MenuArt.Sprite("present/open");
        row.lootBag = options.Any(o => o.type == DailyRewardType.LootBag);
        // Only the first option is pictured: day 3, with two power-ups, previews the arrow.
        row.rewardSprite = MenuArt.Sprite(options[0].picture);

        UIRect dayRect = HudLayout.Rect("Day Label", rect, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(size, 70f), centre);
        row.dayLabelText = MenuWidgets.Label(dayRect, "Light/Day", MenuTuning.labelTextSize, MenuTuning.textColor, font);
        // Sits on the same object as the label's localized text, and the row keeps it; no day
        // number is filled in here.
        row.dayLabel = dayRect.sceneObject.AddComponent<LocalizationParams>();

        UIRect presentRect = HudLayout.Rect("Present", rect, centre, new Vector2(0f, 10f), new Vector2(size, size), centre);
        row.present = HudLayout.AddImage(presentRect, row.closedPresent, Color.white, raycastTarget: true);
        Button button = presentRect.sceneObject.AddComponent<Button>();
        button.targetGraphic = row.present;
        // The button adds no look of its own for its states, so the picture stays as the row sets
        // it.
        button.transition = SelectableTransition.None;
        // A present calls the same handler as the collect button and passes no day, so the menu
        // itself has to know which day is being collected.
        button.onClick.AddListener(menu.CollectPressed);
        row.button = button;

        // A child of the present, so it moves with it, anchored to the lower right corner and 22
        // inwards both ways. It starts hidden.
        UIRect lockRect = HudLayout.Rect("Lock", presentRect, new Vector2(1f, 0f), new Vector2(-22f, 22f), new Vector2(84f, 84f), centre);
        row.presentLock = HudLayout.AddImage(lockRect, MenuArt.Sprite("icon/lock"), Color.white);
        lockRect.sceneObject.SetActive(false);

        UIRect preview = HudLayout.Rect("Holds", rect, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(76f, 76f), centre);
        HudLayout.AddImage(preview, row.rewardSprite, Color.white).preserveAspect = true;

        foreach (DailyRewardCalendar.Option option in options)
        {
            // One DailyReward per option, so days 3 and 5 get two entries and the others one.
            // Options without power-ups get an empty array instead of null, and only gold carries
            // the coin template.
            row.rewardOptions.Add(new DailyReward
            {
                type = option.type,
                count = option.count,
                powerUpTypes = option.powerUps ?? [],
                sprite = MenuArt.Sprite(option.picture),
                rewardExplosionPrefab = option.type == DailyRewardType.WembricCoin ? coin : null,
            });
        }
        return row;
    }

    // A small coin that flies out of a gold reward, kept inactive as a template.
    static SceneObject CoinTemplate(UIRect root)
    {
        UIRect rect = HudLayout.Template("Coin Template", root, centre, new Vector2(56f, 56f), centre);
        HudLayout.AddImage(rect, MenuArt.Sprite("icon/coin"), Color.white);
        return rect.sceneObject;
    }

    /// <summary>
    /// Builds a display that is active but unseen: picture and amount start at zero alpha, with no
    /// sprite and no text.
    /// </summary>
    static DailyRewardImage RewardDisplay(UIRect root, string name, float xOffset, Font? font)
    {
        UIRect rect = HudLayout.Rect(name, root, centre, new Vector2(0f, -250f), new Vector2(360f, 300f), centre);
        DailyRewardImage display = rect.sceneObject.AddComponent<DailyRewardImage>();
        display.rectTransform = rect;
        // Only stored here: every display is built at x = 0, so the three loot displays overlap
        // until the offset is applied on showing.
        display.xOffsetOnShow = xOffset;
        float side = DailyMenuTuning.rewardPictureSize;
        display.image = HudLayout.AddImage(HudLayout.Rect("Picture", rect, centre, Vector2.Zero, new Vector2(side, side), centre), null, Color.white.WithAlpha(0f));
        UIRect labelRect = HudLayout.Rect("Amount", rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(360f, 100f), centre);
        display.label = HudLayout.AddLabel(labelRect, "", DailyMenuTuning.rewardTextSize, TextHorizontalAlignment.Center);
        display.label.font = font;
        display.label.color = Color.white.WithAlpha(0f);
        return display;
    }

    /// <summary>
    /// Adds a new component to the root at each call, so callers must keep the returned reference
    /// to tell the animators apart.
    /// </summary>
    static AnimateMenuButtons Animator(UIRect root, UIRect canvas, UIRect[] swish, UIRect[] pop)
    {
        AnimateMenuButtons animator = root.sceneObject.AddComponent<AnimateMenuButtons>();
        animator.canvas = canvas;
        animator.swishElements = swish;
        animator.popElements = pop;
        animator.swishOvershoot = MenuTuning.swishOvershoot;
        animator.popOvershoot = MenuTuning.popOvershoot;
        return animator;
    }
}
