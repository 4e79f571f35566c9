// The power-up lesson's own flower and pop-up, over the real flower's slot, and the dim panel
// under them that keeps the rest of the screen from the player while the lesson points at the
// flower. The pop-up holds only Hot-Cold and the store, both shown whether owned or not; the
// lesson drives their glows and states. Everything starts hidden.
using System.Numerics;

public static class PowerUpLessonUiBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(UIRect layer, GameController game, Font? font)
    {
        UIRect panel = HudLayout.Stretch("Power-Up Lesson Panel", layer);
        HudLayout.AddImage(panel, null, MenuTuning.dimColor, raycastTarget: true);
        panel.sceneObject.SetActive(false);
        game.powerupMenuTutorial = panel;

        UIRect real = game.powerupMenuButton;
        UIRect slot = HudLayout.Rect("Power-Up Lesson Menu", layer, Vector2.One, real.anchoredPosition, real.sizeDelta);
        PowerUpMenu menu = slot.sceneObject.AddComponent<PowerUpMenu>();
        menu.buttonOffset = PowerUpMenuTuning.buttonOffset;
        menu.backgroundWidth = PowerUpMenuTuning.backgroundWidth;
        menu.backgroundHeight = PowerUpMenuTuning.backgroundHeight;
        menu.backgroundPadding = PowerUpMenuTuning.backgroundPadding;
        game.powerupMenuFlowerButtonForTutorial = PowerUpMenuBuilder.BuildFlower(slot, menu, game.PowerupLessonFlowerPressed, font);

        UIRect popup = HudLayout.Rect("Power-Up Lesson Popup", slot, new Vector2(1f, 0f),
            new Vector2(0f, -PowerUpMenuTuning.popupGap - PowerUpMenuTuning.backgroundHeight), Vector2.Zero, centre);
        menu.popup = popup.sceneObject;
        menu.background = HudLayout.Rect("Background", popup, centre, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
        HudLayout.AddImage(menu.background, MenuArt.Sprite("panel"), Color.white, ImageType.Sliced, raycastTarget: true);
        menu.buttonParent = HudLayout.Rect("Buttons", popup, centre, Vector2.Zero, Vector2.Zero, centre);
        PowerUpMenuButton hotCold = PowerUpMenuBuilder.BuildButton(menu, "HotCold", PowerUpType.HotCold, PowerUpMenuTuning.Icon(PowerUpType.HotCold), game.OnPowerupPressedStep2);
        PowerUpMenuButton store = PowerUpMenuBuilder.BuildButton(menu, "Store", PowerUpType.None, "store", game.OnPowerupTutorialStoreButtonPressed);
        menu.buttons = [hotCold, store];
        foreach (PowerUpMenuButton button in menu.buttons)
        {
            button.forceShowInMenu = true;
            button.sceneObject.SetActive(false);
        }
        popup.sceneObject.SetActive(false);
        slot.sceneObject.SetActive(false);
        game.powerupMenuForTutorial = menu;
    }
}
