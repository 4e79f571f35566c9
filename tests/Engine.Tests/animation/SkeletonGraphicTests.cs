// The UI form: one quad per shown slot in the canvas's space, texture coordinates from the regions
// (quarter-turned regions drawn upright), and a pose that follows the animation.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class SkeletonGraphicTests
{
    static SkeletonGraphic MakeDrawing(SkeletonAtlas atlas)
    {
        var drawing = SceneObject.Create<UIRect>("Drawing").AddComponent<SkeletonGraphic>();
        drawing.rig = TestRig.Make();
        drawing.atlas = atlas;
        drawing.scale = 2f;
        drawing.Initialize();
        return drawing;
    }

    [Fact]
    public void EachShownSlotIsOneQuadWithItsRegionsTextureCoordinates()
    {
        new Engine();
        SkeletonGraphic drawing = MakeDrawing(TestRig.Atlas());
        var vertices = new List<UIVertex>();

        drawing.PopulateVertices(vertices);

        Assert.Equal(8, vertices.Count);
        // The body picture, 40 x 60 rig pixels centred 40 px up, at two reference pixels a rig pixel.
        Assert.Equal(new Vector2(-40f, 20f), vertices[0].position);
        Assert.Equal(new Vector2(40f, 140f), vertices[2].position);
        Assert.Equal(new Vector2(60f / 256f, 0f), vertices[0].uv);
        Assert.Equal(new Vector2(100f / 256f, 60f / 256f), vertices[2].uv);
        Assert.Equal("test-page", drawing.mainTexture!.name);
    }

    [Fact]
    public void AQuarterTurnedRegionIsSampledUpright()
    {
        new Engine();
        SkeletonAtlas atlas = TestRig.Atlas();
        AtlasRegion body = atlas.Find("body")!;
        atlas.Add(new AtlasRegion { name = "body", texture = body.texture, x = 60, y = 0, packedWidth = 60, packedHeight = 40, rotation = 90 });
        SkeletonGraphic drawing = MakeDrawing(atlas);
        var vertices = new List<UIVertex>();

        drawing.PopulateVertices(vertices);

        // The picture's bottom-left corner lies at the packed rectangle's bottom-right.
        Assert.Equal(new Vector2(120f / 256f, 0f), vertices[0].uv);
        Assert.Equal(new Vector2(60f / 256f, 0f), vertices[1].uv);
    }

    [Fact]
    public void ThePoseFollowsTheAnimation()
    {
        var engine = new Engine();
        SkeletonGraphic drawing = MakeDrawing(TestRig.Atlas());
        var before = new List<UIVertex>();
        var after = new List<UIVertex>();
        drawing.PopulateVertices(before);
        drawing.animationState!.SetAnimation(0, "wave", true);

        engine.Step(0.25f);
        drawing.PopulateVertices(after);

        // At 0.25 s the body has risen 1.5625 rig pixels and the arm has turned 45 degrees.
        Assert.Equal(before[0].position.Y + 3.125f, after[0].position.Y, 3);
        Assert.NotEqual(before[4].position, after[4].position);
    }
}
