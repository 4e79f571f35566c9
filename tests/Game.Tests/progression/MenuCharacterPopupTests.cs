// The characters popping up on the menu screen, and the picture chosen by level number.
using System.Numerics;

/// <summary>
/// Checks two menu widgets in a small UI world: a popup that shows a character at an anchor after a
/// random wait, and an image that swaps its sprite by level. Popup builds the first with one
/// character, one anchor and a wait of 1 to 2 s; the tests then step the world and watch the
/// character's active flag. The image test needs no steps, since SetLevel takes effect at once.
/// </summary>
public sealed class MenuCharacterPopupTests
{
    readonly WidgetWorld _world = new();

    /// <summary>
    /// The fields are filled before any step runs, so the popup's first frame already sees its
    /// character, anchor, delays and paused state.
    /// </summary>
    MenuCharacterPopup Popup(bool paused)
    {
        UIRect layer = _world.Rect("Characters", size: new Vector2(1920f, 1080f));
        MenuCharacterPopup popup = layer.sceneObject.AddComponent<MenuCharacterPopup>();
        UIRect character = _world.Rect("Character");
        SkeletonGraphic graphic = character.sceneObject.AddComponent<SkeletonGraphic>();
        graphic.rig = HudArt.current.sparkleRig;
        graphic.atlas = HudArt.current.sparkleAtlas;
        popup.characters = [graphic];
        popup.anchors = [_world.Rect("Corner", new Vector2(-700f, -400f))];
        popup.delayMin = 1f;
        popup.delayMax = 2f;
        popup.paused = paused;
        return popup;
    }

    [Fact]
    public void ACharacterPopsUpAtAnAnchorAfterTheWaitAndHidesAfterItsAnimation()
    {
        MenuCharacterPopup popup = Popup(paused: false);
        SceneObject character = popup.characters[0]!.sceneObject;
        _world.Step();
        Assert.False(character.activeSelf);

        bool shown = false;
        // The wait is random, so the loop stops at the first frame that shows the character; the
        // frames stepped afterwards are then counted from its appearance.
        for (int i = 0; i < 24 && !shown; i++)
        {
            _world.Step();
            shown = character.activeSelf;
        }

        Assert.True(shown);
        Assert.Same(popup.anchors[0], character.transform.parent);
        Assert.Equal(Vector2.Zero, ((UIRect)character.transform).anchoredPosition);
        // One second is enough for the animation to end and the character to be hidden again.
        _world.Step(0.125f, 8);
        Assert.False(character.activeSelf);
    }

    [Fact]
    public void NoCharacterComesWhilePaused()
    {
        MenuCharacterPopup popup = Popup(paused: true);

        // Ten seconds, five times the longest wait of 2 s.
        _world.Step(0.125f, 80);

        Assert.False(popup.characters[0]!.sceneObject.activeSelf);
    }

    /// <summary>
    /// Levels 3 and -1 lie outside the three sprites and must leave level 1, set beforehand, in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    public void AMultiLevelImageShowsThePictureOfItsLevelAndIgnoresOthers(int level, int shown)
    {
        Sprite[] sprites = [.. Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture($"level{i}", 10 + i, 10 + i), default, $"level{i}"))];
        UIRect rect = _world.Rect("Thermometer");
        MultiLevelImage levels = rect.sceneObject.AddComponent<MultiLevelImage>();
        levels.levels = sprites;
        levels.image = rect.sceneObject.AddComponent<Image>();
        levels.SetLevel(1);

        levels.SetLevel(level);

        Assert.Same(sprites[shown], levels.image.sprite);
        // Each texture has its own width, 10, 11 or 12, so this shows that the rect takes the size
        // of the sprite shown.
        Assert.Equal(10f + shown, rect.sizeDelta.X);
    }
}
