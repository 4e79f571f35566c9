// The photo lesson's panel on the lessons' layer: a camera button, lit, in the very place of the
// display's photo button, which takes the photo and ends the lesson. Hidden until the lesson shows it.
using System.Numerics;

public static class PhotoLessonUiBuilder
{
    public static void Build(UIRect layer, GameController game, GameMenuController director)
    {
        UIRect panel = HudLayout.Stretch("Photo Tutorial", layer);
        var slot = (UIRect)game.photoTakingButton.transform;
        UIRect place = HudLayout.Rect("Photo Slot", panel, slot.anchorMin, slot.anchoredPosition, slot.sizeDelta);
        CategoryLessonUiBuilder.Glow(place);
        MenuWidgets.RoundButton(place, "Take Photo", new Vector2(0.5f, 0.5f), Vector2.Zero, "camera", director.PhotoTakingTutorialButton, size: slot.sizeDelta.X);
        panel.sceneObject.SetActive(false);
        game.photoTakingTutorial = panel.sceneObject;
    }
}
