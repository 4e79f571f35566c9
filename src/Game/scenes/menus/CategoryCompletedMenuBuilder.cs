// The in-level screen of a completed notebook page: the page (lifted out of the notebook) in the
// middle over a dimmed level, sparkles over it and fireworks above, and at the right the title
// naming the category, the reward in flowers and the collect button.
using System.Numerics;

/// <summary>
/// Assembles the completed-page screen under parent and fills the fields of one
/// CategoryCompletedMenu, which runs it afterwards. The page's place, the effects and the
/// right-hand column are built in turn, then the animator is attached. The root is switched off as
/// the last step, so the caller receives an inactive menu and has to open it.
/// </summary>
public static class CategoryCompletedMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    /// <summary>
    /// Shared x of the title, the reward and the collect button, which keeps them in one column.
    /// </summary>
    const float columnX = 660f;

    public static CategoryCompletedMenu Build(UIRect parent, UIRect canvas, Font? font, Func<string, AudioClip?>? sound)
    {
        UIRect rect = MenuWidgets.Menu("Category Completed Menu", parent);
        HudLayout.AddImage(HudLayout.Stretch("Dim", rect), null, MenuTuning.dimColor, raycastTarget: true);
        CategoryCompletedMenu menu = rect.sceneObject.AddComponent<CategoryCompletedMenu>();
        // An empty holder with the notebook's own page centre and size, so a page moved under it
        // finds the same room.
        menu._pageContentsParent = HudLayout.Rect("Page", rect, centre, NotebookTuning.bookCentre, NotebookTuning.pageSize, centre);

        // Parent of the sparkles from both generators; the two areas below only say where they
        // appear.
        UIRect effects = HudLayout.Stretch("Effects", rect);
        UIRect sparkles = HudLayout.Rect("Sparkle Area", rect, centre, NotebookTuning.bookCentre, NotebookTuning.pageSize, centre);
        // Hangs from the top edge: centred 200 below it and 360 high, it covers 20 to 380 below
        // the top.
        UIRect fireworks = HudLayout.Rect("Fireworks Area", rect, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1700f, 360f), centre);
        menu.effects = effects;
        menu.effectGenerator = SparkleGeneratorBuilder.Build("Sparkle Templates", sparkles, effects, 16, 3, 3, 60f, 0.12f);
        // Two rows of five cells suit the wide, low strip, and the longer interval spaces the
        // bursts out more than the sparkles over the page.
        menu.fireworksGenerator = SparkleGeneratorBuilder.Build("Firework Templates", fireworks, effects, 16, 2, 5, 90f, 0.2f);

        UIRect title = HudLayout.Rect("Title", rect, centre, new Vector2(columnX, 250f), new Vector2(520f, 260f), centre);
        HudLayout.AddImage(title, MenuArt.Sprite("panel"), Color.white, ImageType.Sliced);
        UIRect titleText = HudLayout.Stretch("Text", title, 36f);
        MenuWidgets.Label(titleText, "Heavy/CategoryComplete", MenuTuning.labelTextSize * 1.2f, MenuTuning.textColor, font).wordWrapping = true;
        // Must share the object with the localized text whose category name it supplies.
        menu.categoryLabelLocalization = titleText.sceneObject.AddComponent<LocalizationParams>();

        UIRect reward = HudLayout.Rect("Reward", rect, centre, new Vector2(columnX, -10f), new Vector2(420f, 150f), centre);
        HudLayout.AddImage(reward, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        HudLayout.AddImage(HudLayout.Rect("Flower", reward, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f), centre), MenuArt.Icon("flower"), Color.white);
        // Pivots on its left edge at 170, clear of the flower, which ends at 90 + 55 = 145; its
        // right edge at 390 stays inside the 420 wide pill.
        UIRect amount = HudLayout.Rect("Amount", reward, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(220f, 110f), new Vector2(0f, 0.5f));
        TextLabel flowers = HudLayout.AddLabel(amount, "+0", MenuTuning.titleTextSize, TextHorizontalAlignment.Left);
        flowers.font = font;
        flowers.color = Color.white;
        menu.flowerLabel = flowers;
        // Fades the pill, flower and amount as one, and lets touches through.
        menu.rewardCanvasGroup = reward.sceneObject.AddComponent<FadeGroup>();
        menu.rewardCanvasGroup.blocksPointer = false;

        HomeButton collect = MenuWidgets.WideButton(rect, "Collect", centre, new Vector2(columnX, -260f), new Vector2(460f, 150f), "Menu/Collect", font,
            menu.TapToCollect, "-selected", icon: "flower");
        menu.collectButton = collect;
        menu.collectButtonRect = (UIRect)collect.transform;
        menu.completionSound = MenuWidgets.Sound(rect, "Completion Sound", sound?.Invoke("categoryCompleted"));
        menu.initialSelectable = collect.pushButton;

        AnimateMenuButtons animator = rect.sceneObject.AddComponent<AnimateMenuButtons>();
        animator.canvas = canvas;
        // Only the title is animated from here; the menu gets the reward's fade group and the
        // button's rectangle through its own fields.
        animator.popElements = [title];
        animator.swishOvershoot = MenuTuning.swishOvershoot;
        animator.popOvershoot = MenuTuning.popOvershoot;
        menu._buttonAnimator = animator;
        menu.reservedCount = 1;
        rect.sceneObject.SetActive(false);
        return menu;
    }
}
