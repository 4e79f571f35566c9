// The zen bar along the bottom of the screen, shown only in zen levels: a dark band with the skip
// button in its middle, which gives up the current character for the next one.
using System.Numerics;

public static class ZenBarBuilder
{
    const float BarHeight = 120f;
    const float BarWidth = 560f;
    const float BarMargin = 24f;
    const float ButtonWidth = 320f;
    const float ButtonHeight = 84f;
    const float LabelSize = 44f;
    const string SkipTerm = "Menu/Skip";
    static readonly Color buttonColor = new(0.97f, 0.95f, 0.9f);
    static readonly Color labelColor = new(0.16f, 0.17f, 0.24f);

    /// <summary>The bar under hud, hidden until a zen level loads, its button wired to the controller's skip.</summary>
    public static SceneObject Build(UIRect hud, GameController game, Font? font)
    {
        var bottom = new Vector2(0.5f, 0f);
        UIRect bar = HudLayout.Rect("Zen Bar", hud, bottom, new Vector2(0f, BarMargin), new Vector2(BarWidth, BarHeight));
        HudLayout.AddImage(bar, HudArt.current.roundedSquare, TargetBarTuning.barBackgroundColor, ImageType.Sliced);

        UIRect face = HudLayout.Rect("Skip Button", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        Image image = HudLayout.AddImage(face, HudArt.current.roundedSquare, buttonColor, ImageType.Sliced, raycastTarget: true);
        Button button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(game.ZenModeSkipCharacter);

        UIRect labelRect = HudLayout.Stretch("Label", face);
        TextLabel label = HudLayout.AddLabel(labelRect, "Skip", LabelSize, TextHorizontalAlignment.Center);
        label.font = font;
        label.color = labelColor;
        labelRect.sceneObject.AddComponent<LocalizedText>().term = SkipTerm;

        bar.sceneObject.SetActive(false);
        return bar.sceneObject;
    }
}
