// The silhouette of a presented target: every target of a loaded level has one, inactive; shown,
// it draws a black copy of each visible picture of the character, offset and just behind it, at
// the opacity it fades to; hidden again, its pieces draw nothing.
using System.Numerics;

public sealed class TargetShadowTests
{
    [Fact]
    public void EveryTargetHasAnInactiveSilhouette()
    {
        using var play = new PlayedLevel();

        Assert.All(play.level.targets, t => Assert.False(t.shadow!.sceneObject.activeSelf));
    }

    [Fact]
    public void AShownSilhouetteDrawsABlackCopyBehindTheCharacterAtItsOpacity()
    {
        using var play = new PlayedLevel();
        Target target = play.level.targets[0];
        TargetShadow shadow = target.shadow!;
        shadow.sceneObject.SetActive(true);

        shadow.Fade(0.3f, 0.25f);
        play.Frames(2);

        SpriteRenderer picture = target.spriteRenderer;
        SpriteRenderer piece = Assert.Single(picture.sceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r != picture);
        Assert.True(piece.enabled);
        Assert.Same(picture.sprite, piece.sprite);
        Assert.Equal(new Color(0f, 0f, 0f, 0.3f), piece.color);
        Assert.True(piece.sortingOrder < picture.sortingOrder);
        Assert.Equal(picture.transform.position.xy() + shadow.offset, piece.transform.position.xy());

        shadow.sceneObject.SetActive(false);
        Assert.False(piece.enabled);
    }
}
