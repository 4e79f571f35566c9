// The notebook lesson's pieces on the display: a dimming layer over all of it but the notebook
// button, so the button is the one thing left to press, and the light behind that button.
using System.Numerics;

public static class CategoryLessonUiBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    const float GlowScale = 1.6f;
    static readonly Color dimColor = new(0f, 0f, 0f, 0.55f);

    public static void Build(GameController game, SceneObject notebookButton)
    {
        var button = (UIRect)notebookButton.transform;
        UIRect dim = HudLayout.Stretch("Category Tutorial Background", (UIRect)button.parent!);
        HudLayout.AddImage(dim, null, dimColor, raycastTarget: true);
        // Over the rest of the display, with the notebook button the one thing drawn above it.
        dim.SetAsLastSibling();
        button.SetAsLastSibling();
        dim.sceneObject.SetActive(false);
        game.categoryTutorialBackground = dim.sceneObject;
        UIRect glow = Glow(button);
        glow.sceneObject.SetActive(false);
        game.categoryNotebookGlow = glow.sceneObject;
    }

    /// <summary>A soft light behind the button, drawn under its picture.</summary>
    public static UIRect Glow(UIRect button)
    {
        UIRect glow = HudLayout.Rect("Lesson Glow", button, centre, Vector2.Zero, button.sizeDelta * GlowScale, centre);
        HudLayout.AddImage(glow, HudArt.current.circle, PowerUpMenuTuning.glowColor);
        glow.SetAsFirstSibling();
        return glow;
    }
}
