// Builds the power-up store over the level: the title, the power level on a pill at the top
// right, the close button at the top left, and a card for each kind (its icon, name, what it
// does, how many the player owns, and the buy button with its price in flowers). The store
// lesson's gift pop-up sits over the cards, hidden. The menu comes back inactive.
using System.Numerics;

/// <summary>
/// Assembles the store screen in one pass and returns it with its references filled in. Build
/// creates the root, the title, the power-level pill and the close button, then walks
/// PowerUpMenuTuning.order to make one card per kind, and ends with the animator and the lesson
/// pop-up. BuildPowerLevel and BuildCard hand their labels and buttons to the menu or the buy
/// button, which work with them afterwards. Closing goes to the director's Resume, and buying goes
/// to the buy button's own PurchaseButtonPress.
/// </summary>
public static class PowerUpStoreMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static PowerUpStoreMenu Build(UIRect parent, UIRect canvas, GameMenuController director, Font? font)
    {
        UIRect root = MenuWidgets.Menu("Power-Up Store", parent);
        // Switched off before the components are added, so the whole tree is assembled while
        // inactive; nothing in this builder switches it on again.
        root.sceneObject.SetActive(false);
        PowerUpStoreMenu menu = root.sceneObject.AddComponent<PowerUpStoreMenu>();

        var title = (UIRect)MenuWidgets.Title(root, "Heavy/PowerUpStore", font).transform;
        UIRect level = BuildPowerLevel(root, menu, font);
        HomeButton close = MenuWidgets.RoundButton(root, "Close", new Vector2(0f, 1f),
            new Vector2(MenuTuning.screenMargin + 75f, -MenuTuning.screenMargin - 75f), "close", director.Resume, "-selected");
        menu.closeButton = close;
        UIRect glow = HudLayout.Rect("Close Glow", (UIRect)close.transform, centre, Vector2.Zero, new Vector2(220f, 220f), centre);
        HudLayout.AddImage(glow, HudArt.current.circle, PowerUpMenuTuning.glowColor);
        // The glow is a child of the close button, so it moves with it; as first sibling it is
        // drawn before the button's other children and stays behind them.
        glow.SetAsFirstSibling();
        glow.sceneObject.SetActive(false);
        menu.closeButtonGlow = glow;

        PowerUpType[] order = PowerUpMenuTuning.order;
        Vector2 card = PowerUpMenuTuning.storeCardSize;
        float step = card.X + PowerUpMenuTuning.storeCardSpacing;
        var cards = new UIRect[order.Length];
        var buttons = new PowerUpPurchaseButton[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            // Centres the row on the screen's middle for any number of cards. With four cards and
            // a step of 400 + 36 = 436, x runs -654, -218, 218, 654. The 2f matters: whole-number
            // division would turn 1.5 into 1 and push the row 218 to the right.
            var position = new Vector2((i - (order.Length - 1) / 2f) * step, -70f);
            cards[i] = MenuWidgets.Panel(root, order[i] + " Card", centre, position, card);
            buttons[i] = BuildCard(cards[i], order[i], menu, font);
        }
        menu.powerUpStoreButtons = buttons;
        menu.initialSelectable = buttons[0].pushButton;

        AnimateMenuButtons animator = root.sceneObject.AddComponent<AnimateMenuButtons>();
        animator.canvas = canvas;
        // The title and cards swish while the pill and close button pop; a new top-level element
        // has to join one of the two lists to be animated with the rest.
        animator.swishElements = [title, .. cards];
        animator.popElements = [level, (UIRect)close.transform];
        animator.swishOvershoot = MenuTuning.swishOvershoot;
        animator.popOvershoot = MenuTuning.popOvershoot;
        menu._buttonAnimator = animator;
        // Built after the cards so that it comes later among root's children and covers them.
        menu.tutorialPopup = PowerupStoreTutorialPopupBuilder.Build(root, canvas, font);
        return menu;
    }

    static UIRect BuildPowerLevel(UIRect root, PowerUpStoreMenu menu, Font? font)
    {
        Vector2 size = PowerUpMenuTuning.powerLevelSize;
        // Half the width is added to the margin because the pill is placed by its centre, which
        // leaves its right edge exactly one margin from the screen's. The height matches the close
        // button's, so the two line up.
        UIRect pill = HudLayout.Rect("Power Level", root, Vector2.One, new Vector2(-MenuTuning.screenMargin - size.X / 2f, -MenuTuning.screenMargin - 75f), size, centre);
        HudLayout.AddImage(pill, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        // Slightly taller than the pill: 110 * 1.05 = 115.5. Centred about 40 in from the left
        // edge, the flower sticks out some 17 beyond it and ends near 98, so the text starts at
        // about 104.
        float icon = size.Y * 1.05f;
        HudLayout.AddImage(HudLayout.Rect("Flower", pill, new Vector2(0f, 0.5f), new Vector2(icon * 0.35f, 0f), new Vector2(icon, icon), centre), MenuArt.Icon("flower"), Color.white);
        UIRect textRect = HudLayout.Stretch("Amount", pill, 10f);
        textRect.offsetMin = new Vector2(icon * 0.9f, 10f);
        TextLabel text = HudLayout.AddLabel(textRect, "0", MenuTuning.labelTextSize * 1.2f, TextHorizontalAlignment.Center);
        text.font = font;
        text.color = Color.white;
        menu._powerLevelMenuLabel = text;
        return pill;
    }

    static PowerUpPurchaseButton BuildCard(UIRect card, PowerUpType type, PowerUpStoreMenu menu, Font? font)
    {
        // Positions below are measured from the card's centre, so top is +300 for a 600 high card.
        // The icon then spans 260 to 90, the name 85 to 15 and the info 15 to -95. The text
        // offsets are fixed, so an icon larger than 175 would run into the name.
        float width = card.sizeDelta.X, top = card.sizeDelta.Y / 2f;
        float iconSize = PowerUpMenuTuning.storeIconSize;
        UIRect iconRect = HudLayout.Rect("Icon", card, centre, new Vector2(0f, top - 40f - iconSize / 2f), new Vector2(iconSize, iconSize), centre);
        Image icon = HudLayout.AddImage(iconRect, MenuArt.Icon(PowerUpMenuTuning.Icon(type)), Color.white);
        (string name, string info) = PowerUpMenuTuning.Terms(type);
        MenuWidgets.Label(HudLayout.Rect("Name", card, centre, new Vector2(0f, top - 250f), new Vector2(width - 40f, 70f), centre), name,
            MenuTuning.labelTextSize, MenuTuning.textColor, font);
        MenuWidgets.Label(HudLayout.Rect("Info", card, centre, new Vector2(0f, top - 340f), new Vector2(width - 56f, 110f), centre), info,
            MenuTuning.smallTextSize * 0.85f, MenuTuning.textColor, font).wordWrapping = true;

        UIRect owned = HudLayout.Rect("Owned", card, centre, new Vector2(0f, top - 428f), new Vector2(width - 40f, 50f), centre);
        MenuWidgets.Label(owned, "Light/PowerUpOwned", MenuTuning.smallTextSize * 0.9f, MenuTuning.textColor, font);
        PowerUpMenuInventory inventory = owned.sceneObject.AddComponent<PowerUpMenuInventory>();
        inventory.type = type;
        inventory.param = owned.sceneObject.AddComponent<LocalizationParams>();

        Vector2 size = PowerUpMenuTuning.buyButtonSize;
        UIRect rect = HudLayout.Rect("Buy", card, new Vector2(0.5f, 0f), new Vector2(0f, 40f + size.Y / 2f), size, centre);
        // No click action is passed because the handler is a method of the button being created;
        // it is attached at the end, once the fields are set.
        PowerUpPurchaseButton buy = MenuWidgets.Button<PowerUpPurchaseButton>(rect, MenuArt.WideButton(), MenuArt.WideButton(pressed: true),
            MenuArt.WideButton("-disabled"), null);
        buy.type = type;
        buy.cost = PowerUpPrices.Of(type);
        buy.store = menu;
        buy.powerupIcon = icon;
        UIRect face = buy.pushButton!.container!;
        // 120 * 0.66 = 79.2, so the flower covers 30 to 109.2 from the left and the price text
        // starts at 119.2, a gap of 10.
        float flower = size.Y * 0.66f;
        HudLayout.AddImage(HudLayout.Rect("Flower", face, new Vector2(0f, 0.5f), new Vector2(30f + flower / 2f, 0f), new Vector2(flower, flower), centre),
            MenuArt.Icon("flower"), Color.white);
        UIRect priceRect = HudLayout.Stretch("Price", face, 14f);
        priceRect.offsetMin = new Vector2(40f + flower, 14f);
        // Starts empty: the builder sets cost but does not write it into the label.
        TextLabel price = HudLayout.AddLabel(priceRect, "", MenuTuning.buttonTextSize, TextHorizontalAlignment.Center);
        price.font = font;
        price.color = MenuTuning.buttonTextColor;
        buy.costLabel = price;
        // The same label is also costLabel, so the push button and the purchase button share one
        // text; the unaffordable colour is handed over as its disabled colour.
        buy.pushButton.text = price;
        buy.disabledTextColor = PowerUpMenuTuning.unaffordableColor;
        buy.pushButton.onClick.AddListener(buy.PurchaseButtonPress);
        return buy;
    }
}
