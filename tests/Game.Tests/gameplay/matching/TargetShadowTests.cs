// The silhouette of a presented target: every target of a loaded level has one, inactive; shown,
// each visible picture of the character gets a copy in place just behind it, drawn by the
// silhouette material as a black glow around its edges at the opacity it fades to; hidden again,
// its pieces draw nothing.
using System.Numerics;

public sealed class TargetShadowTests
{
    [Fact]
    public void EveryTargetHasAnInactiveSilhouette()
    {
        using var play = new PlayedLevel();

        Assert.All(play.level.targets, t => Assert.False(t.shadow!.sceneObject.activeSelf));
    }

    // A 30 x 50 pixel picture whose middle 10 x 30 pixels are opaque.
    static Sprite Character()
    {
        var pixels = new byte[30 * 50 * 4];
        for (int y = 10; y < 40; y++)
        {
            for (int x = 10; x < 20; x++)
                pixels[(y * 30 + x) * 4 + 3] = 255;
        }
        return new Sprite(new Texture("baker", 30, 50, pixels), new Rect(0f, 0f, 30f, 50f), new Vector2(0.5f, 0.5f), 100f, name: "baker");
    }

    [Fact]
    public void AShownSilhouetteGlowsAroundTheCharacterInPlaceBehindItAtItsOpacity()
    {
        using var play = new PlayedLevel(blueprint: PlayedLevel.Blueprint() with { targets = [LevelWorld.TargetAt("Baker", -3f, 2f) with { sprite = Character() }] });
        Target target = play.level.targets[0];
        TargetShadow shadow = target.shadow!;
        shadow.sceneObject.SetActive(true);

        shadow.Fade(0.3f, 0.25f);
        play.Frames(2);

        SpriteRenderer picture = target.spriteRenderer;
        SpriteRenderer piece = Assert.Single(picture.sceneObject.GetComponentsInChildren<SpriteRenderer>(), r => r != picture);
        Assert.True(piece.enabled);
        Assert.True(piece.sortingOrder < picture.sortingOrder);
        Assert.Equal(picture.transform.position, piece.transform.position);
        Material material = piece.material!;
        Assert.Equal("Silhouette", material.shaderName);
        Assert.Equal(new Color(0f, 0f, 0f, 0.3f), material.GetColor("_Color"));
        float reach = material.GetFloat("_GlowRadius") / 100f;
        Assert.True(reach > 0f);
        // The glow's picture is the character's, centred on it, with room around it for the glow.
        Rect glow = piece.bounds, body = picture.bounds;
        Assert.Equal(body.center, glow.center);
        Assert.Equal(glow.width - body.width, glow.height - body.height, 4);
        Assert.True(glow.width - body.width > 2f * reach);
        Sprite glowPicture = piece.sprite!;
        Assert.Equal(1f, glowPicture.GetAlphaAt(new Vector2(0.5f, 0.5f)));
        Assert.Equal(0f, glowPicture.GetAlphaAt(Vector2.Zero));

        shadow.sceneObject.SetActive(false);
        Assert.False(piece.enabled);
    }

    // An atlas keeps only its alpha once uploaded; the glow's copy must not lose its shape then.
    [Fact]
    public void AGlowFromAPictureThatKeptOnlyItsAlphaHasTheSameShape()
    {
        Sprite full = Character(), alphaOnly = Character();
        alphaOnly.texture.pixelsAfterUpload = PixelsAfterUpload.Alpha;
        alphaOnly.texture.ReleasePixels();

        Sprite fromFull = GlowPicture.Make(full, 4), fromAlpha = GlowPicture.Make(alphaOnly, 4);

        Assert.Equal((38, 58), (fromAlpha.texture.width, fromAlpha.texture.height));
        Assert.Equal(fromFull.originalSize, fromAlpha.originalSize);
        for (int y = 0; y < 58; y++)
        {
            for (int x = 0; x < 38; x++)
                Assert.Equal(fromFull.texture.GetAlphaByte(x, y), fromAlpha.texture.GetAlphaByte(x, y));
        }
        Assert.Equal(255, fromAlpha.texture.GetAlphaByte(4 + 15, 4 + 25));
        Assert.Equal(0, fromAlpha.texture.GetAlphaByte(4 + 5, 4 + 25));
    }
}
