// Builds the store lesson's gift pop-up: a cream panel with the message, the three power-ups it
// gives, and the tap-to-collect button that the lesson wires. Hidden until the lesson shows it.
using System.Numerics;

/// <summary>
/// Lays out the gift pop-up as a dimmed backdrop with a panel on top, and returns it inactive with
/// its backdrop, collect button and animator assigned. The store builder calls Build once per store
/// and keeps the result as the menu's tutorialPopup. Nothing is granted here: the icons are
/// pictures only.
/// </summary>
public static class PowerupStoreTutorialPopupBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static PowerupStoreTutorialPopup Build(UIRect parent, UIRect canvas, Font? font)
    {
        UIRect root = HudLayout.Stretch("Store Lesson Popup", parent);
        root.sceneObject.SetActive(false);
        PowerupStoreTutorialPopup popup = root.sceneObject.AddComponent<PowerupStoreTutorialPopup>();
        // Created before the panel so it lies behind it; as a raycast target it takes presses
        // beside the panel that would otherwise reach the store's cards.
        popup.background = HudLayout.AddImage(HudLayout.Stretch("Dim", root), null, MenuTuning.dimColor, raycastTarget: true);
        UIRect panel = MenuWidgets.Panel(root, "Panel", centre, new Vector2(0f, 30f), new Vector2(1000f, 560f));
        UIRect message = HudLayout.Rect("Message", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(880f, 150f), centre);
        MenuWidgets.Label(message, "Heavy/PowerUpTutorial4", MenuTuning.labelTextSize, MenuTuning.textColor, font).wordWrapping = true;
        PowerUpType[] gifts = [PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.CoinMultiplier];
        for (int i = 0; i < gifts.Length; i++)
        {
            // i - 1 centres exactly three icons, at -200, 0 and 200, with 50 between them; another
            // count needs another middle.
            UIRect icon = HudLayout.Rect(gifts[i] + " Gift", panel, centre, new Vector2((i - 1) * 200f, 10f), new Vector2(150f, 150f), centre);
            HudLayout.AddImage(icon, MenuArt.Icon(PowerUpMenuTuning.Icon(gifts[i])), Color.white);
        }
        // Gets no click action here; callers reach it through tapToCollect.
        HomeButton collect = MenuWidgets.WideButton(panel, "Collect", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(480f, 130f), "Menu/Collect", font, null);
        popup.tapToCollect = collect.pushButton;
        AnimateMenuButtons animator = root.sceneObject.AddComponent<AnimateMenuButtons>();
        animator.canvas = canvas;
        animator.swishElements = [panel];
        animator.popElements = [(UIRect)collect.transform];
        animator.swishOvershoot = MenuTuning.swishOvershoot;
        animator.popOvershoot = MenuTuning.popOvershoot;
        popup._buttonAnimator = animator;
        return popup;
    }
}
