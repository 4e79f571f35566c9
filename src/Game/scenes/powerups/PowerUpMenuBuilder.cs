// Builds the flower button and its power-up pop-up in the heads-up display's slot at the top
// right: the flower with the power level on a pill, the glow the lessons light, and below it the
// row that opens to the left of the flower's right edge: a button for each kind with its owned
// count, then the store's button, which is always shown.
using System.Numerics;

public static class PowerUpMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static PowerUpMenu Build(UIRect slot, PowerUpManager manager, GameMenuController director, Font? font)
    {
        PowerUpMenu menu = slot.sceneObject.AddComponent<PowerUpMenu>();
        menu.buttonOffset = PowerUpMenuTuning.buttonOffset;
        menu.backgroundWidth = PowerUpMenuTuning.backgroundWidth;
        menu.backgroundHeight = PowerUpMenuTuning.backgroundHeight;
        menu.backgroundPadding = PowerUpMenuTuning.backgroundPadding;
        BuildFlower(slot, menu, manager.TogglePowerUpMenu, font);

        // The pop-up hangs below the slot; its background grows up from its bottom edge.
        UIRect popup = HudLayout.Rect("Power-Up Popup", slot, new Vector2(1f, 0f),
            new Vector2(0f, -PowerUpMenuTuning.popupGap - PowerUpMenuTuning.backgroundHeight), Vector2.Zero, centre);
        menu.popup = popup.sceneObject;
        menu.background = HudLayout.Rect("Background", popup, centre, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
        HudLayout.AddImage(menu.background, MenuArt.Sprite("panel"), Color.white, ImageType.Sliced, raycastTarget: true);
        menu.buttonParent = HudLayout.Rect("Buttons", popup, centre, Vector2.Zero, Vector2.Zero, centre);

        var buttons = new List<PowerUpMenuButton>();
        foreach (PowerUpType type in PowerUpMenuTuning.order)
        {
            PowerUpMenuButton button = BuildButton(menu, type.ToString(), type, PowerUpMenuTuning.Icon(type), null);
            button.powerUpButton!.onClick.AddListener(button.PowerUpButtonPress);
            BuildCountBadge(button, type, font);
            buttons.Add(button);
        }
        PowerUpMenuButton store = BuildButton(menu, "Store", PowerUpType.None, "store", director.ShowPowerUpStore);
        store.forceShowInMenu = true;
        buttons.Add(store);
        menu.buttons = [.. buttons];
        foreach (PowerUpMenuButton button in buttons)
            button.sceneObject.SetActive(false);
        popup.sceneObject.SetActive(false);
        manager.powerUpMenu = menu;
        return menu;
    }

    public static HomeButton BuildFlower(UIRect slot, PowerUpMenu menu, Action onClick, Font? font)
    {
        float side = PowerUpMenuTuning.flowerSize;
        UIRect glow = HudLayout.Rect("Flower Glow", slot, centre, Vector2.Zero, new Vector2(side * 1.5f, side * 1.5f), centre);
        menu.flowerButtonGlow = HudLayout.AddImage(glow, HudArt.current.circle, PowerUpMenuTuning.glowColor);
        glow.sceneObject.SetActive(false);
        HomeButton flower = MenuWidgets.RoundButton(slot, "Flower", centre, Vector2.Zero, "flower", onClick, "-selected", side);
        menu.flowerMenuButton = flower;
        UIRect pill = HudLayout.Rect("Power Level", (UIRect)flower.transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(side * 0.9f, 46f), centre);
        HudLayout.AddImage(pill, HudArt.current.roundedSquare, PowerUpMenuTuning.badgeColor, ImageType.Sliced);
        TextLabel label = HudLayout.AddLabel(HudLayout.Stretch("Text", pill, 4f), "0", 34f, TextHorizontalAlignment.Center);
        label.font = font;
        label.autoSize = true;
        label.fontSizeMax = 34f;
        label.fontSizeMin = 18f;
        menu.powerLevelButtonLabel = label;
        return flower;
    }

    // A slot one offset wide whose left edge is its place in the row, with the glow behind and the
    // candy button in the middle; the candy is the picture that pops.
    public static PowerUpMenuButton BuildButton(PowerUpMenu menu, string name, PowerUpType type, string icon, Action? onClick)
    {
        float offset = PowerUpMenuTuning.buttonOffset, side = PowerUpMenuTuning.buttonSize;
        UIRect rect = HudLayout.Rect(name, menu.buttonParent!, centre, Vector2.Zero, new Vector2(offset, offset), new Vector2(0f, 0.5f));
        UIRect glow = HudLayout.Rect("Glow", rect, centre, Vector2.Zero, new Vector2(side * 1.4f, side * 1.4f), centre);
        Image glowImage = HudLayout.AddImage(glow, HudArt.current.circle, PowerUpMenuTuning.glowColor);
        glow.sceneObject.SetActive(false);
        HomeButton candy = MenuWidgets.RoundButton(rect, "Button", centre, Vector2.Zero, icon, onClick, size: side);
        PowerUpMenuButton button = rect.sceneObject.AddComponent<PowerUpMenuButton>();
        button.type = type;
        button.menu = menu;
        button.look = candy;
        button.button = candy.button;
        button.buttonGlow = glowImage;
        button.buttonImage = candy.GetComponent<Image>();
        return button;
    }

    static void BuildCountBadge(PowerUpMenuButton button, PowerUpType type, Font? font)
    {
        Vector2 size = PowerUpMenuTuning.countBadgeSize;
        UIRect badge = HudLayout.Rect("Count", (UIRect)button.look!.transform, new Vector2(1f, 0f), new Vector2(-6f, 10f), size, centre);
        HudLayout.AddImage(badge, HudArt.current.roundedSquare, PowerUpMenuTuning.badgeColor, ImageType.Sliced);
        UIRect text = HudLayout.Stretch("Text", badge, 3f);
        MenuWidgets.Label(text, "Light/PowerUpCount", 30f, Color.white, font);
        PowerUpMenuInventory inventory = text.sceneObject.AddComponent<PowerUpMenuInventory>();
        inventory.type = type;
        inventory.param = text.sceneObject.AddComponent<LocalizationParams>();
    }
}
