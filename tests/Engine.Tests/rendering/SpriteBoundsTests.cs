// Where a sprite lands in the world: the sprite's local bounds from its rect, pivot, pixels per
// unit and trimming, and a renderer's world bounds and corners under its transform and flips.
using System.Numerics;

namespace Wembric.Engine.Tests;

public class SpriteBoundsTests
{
    static readonly Texture Atlas = new("atlas", 512, 512);

    [Theory]
    // 200 x 100 pixels at 100 per unit, pivot at the centre, bottom-centre, bottom-left.
    [InlineData(0.5f, 0.5f, 100f, -1f, -0.5f, 2f, 1f)]
    [InlineData(0.5f, 0f, 100f, -1f, 0f, 2f, 1f)]
    [InlineData(0f, 0f, 50f, 0f, 0f, 4f, 2f)]
    public void ASpritesBoundsFollowItsPivotAndPixelsPerUnit(float pivotX, float pivotY, float ppu, float x, float y, float w, float h)
    {
        var sprite = new Sprite(Atlas, new Rect(10f, 20f, 200f, 100f), new Vector2(pivotX, pivotY), ppu);

        Assert.Equal(new Rect(x, y, w, h), sprite.bounds);
    }

    [Fact]
    public void ATrimmedSpriteSitsWhereItsUntrimmedPictureWould()
    {
        // A 100 x 100 picture packed as its 40 x 30 part starting 50 px right and 10 px up.
        var sprite = new Sprite(Atlas, new Rect(0f, 0f, 40f, 30f), new Vector2(0.5f, 0.5f))
        {
            originalSize = new Vector2(100f, 100f),
            trimOffset = new Vector2(50f, 10f),
        };

        Assert.Equal(new Vector2(100f, 100f), sprite.originalSize);
        UIScene.Near(new Rect(0f, -0.4f, 0.4f, 0.3f), sprite.bounds, 1e-6f);
        Assert.Equal(new Vector2(40f, 30f), new Sprite(Atlas, new Rect(0f, 0f, 40f, 30f), Vector2.Zero).originalSize);
    }

    [Theory]
    // The 2 x 1 sprite with its pivot at the bottom-left, placed at (10, 5).
    [InlineData(0f, 1f, false, false, 10f, 5f, 12f, 6f)]
    [InlineData(0f, 1f, true, false, 8f, 5f, 10f, 6f)]
    [InlineData(0f, 1f, false, true, 10f, 4f, 12f, 5f)]
    [InlineData(0f, 2f, false, false, 10f, 5f, 14f, 7f)]
    [InlineData(90f, 1f, false, false, 9f, 5f, 10f, 7f)]
    public void ARenderersBoundsFollowItsTransformAndFlips(float angle, float scale, bool flipX, bool flipY,
        float xMin, float yMin, float xMax, float yMax)
    {
        new Engine();
        var obj = new SceneObject("sprite");
        obj.transform.localPosition = new Vector3(10f, 5f, 0f);
        obj.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        obj.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(Atlas, new Rect(0f, 0f, 200f, 100f), Vector2.Zero);
        renderer.flipX = flipX;
        renderer.flipY = flipY;

        UIScene.Near(Rect.MinMax(xMin, yMin, xMax, yMax), renderer.bounds);
    }

    [Fact]
    public void FlippedCornersKeepTheirTextureCornerOnTheMirroredSide()
    {
        new Engine();
        SpriteRenderer renderer = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(Atlas, new Rect(0f, 0f, 200f, 100f), Vector2.Zero);
        renderer.flipX = true;

        renderer.GetWorldCorners(out Vector2 bottomLeft, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight);

        Assert.Equal([new(0f, 0f), new(0f, 1f), new(-2f, 1f), new(-2f, 0f)], new[] { bottomLeft, topLeft, topRight, bottomRight });
    }
}
