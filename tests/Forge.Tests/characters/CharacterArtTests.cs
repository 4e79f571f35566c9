// The painter: same design, same bytes; a rig the game's runtime plays (every region painted,
// "idle" and "play" looping, the static picture as attachment "1" of slot 0); composed frames that
// move; a part for every headwear and held object the wardrobes name.
using SkiaSharp;
using Wembric.Engine;
using Wembric.Forge.Art.Characters;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Tests;

/// <summary>
/// Designs a character from a theme and seed, paints it, and checks the bitmaps, the rig and the
/// frames composed from them. Some tests pass the rig to the engine's own Skeleton, AnimationData
/// and SkeletonAtlas, so they check what the runtime will make of it and not just the painter's
/// data. The wardrobe test starts from one fixed design and swaps in each named item in turn.
/// Painted characters and composed bitmaps are disposable, and the test that asks for one disposes
/// it.
/// </summary>
public sealed class CharacterArtTests
{
    /// <summary>
    /// Three seeds over the five themes in Characters give 15 cases for each theory that uses them.
    /// </summary>
    static readonly int[] Seeds = [3, 8, 21];

    public static TheoryData<string, int> Characters()
    {
        var data = new TheoryData<string, int>();
        foreach (string theme in new[] { "park", "forest", "snowy-village", "castle", "moon-base" })
        {
            foreach (int seed in Seeds)
                data.Add(theme, seed);
        }
        return data;
    }

    static PaintedCharacter Paint(string theme, int seed) => CharacterArt.Paint(CharacterDesigner.Design(seed, theme, 64f));

    [Fact]
    public void TheSameDesignPaintsTheSameBytes()
    {
        using PaintedCharacter first = Paint("park", 11);
        using PaintedCharacter second = Paint("park", 11);

        // Part names are compared in order first, so the loop below pairs bitmaps of the same
        // part.
        Assert.Equal(first.parts.Select(p => p.partName), second.parts.Select(p => p.partName));
        for (int i = 0; i < first.parts.Count; i++)
            Assert.Equal(first.parts[i].bitmap.Bytes, second.parts[i].bitmap.Bytes);
        // The rig is compared as its written JSON, which covers bones, slots and animations in
        // whatever detail RigJson writes.
        Assert.Equal(RigJson.Write(first.rig), RigJson.Write(second.rig));
        using SKBitmap a = first.Compose("play", 0.3f), b = second.Compose("play", 0.3f);
        Assert.Equal(a.Bytes, b.Bytes);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void TheRigIsSoundAndEveryRegionIsPainted(string theme, int seed)
    {
        using PaintedCharacter character = Paint(theme, seed);
        // ToDictionary throws on a repeated key, so two parts with the same name fail the test
        // here.
        var painted = character.parts.ToDictionary(p => p.partName, p => p.bitmap);

        Assert.Empty(character.rig.Validate());
        foreach (SlotData slot in character.rig.slots)
        {
            foreach (AttachmentData attachment in slot.attachments)
            {
                Assert.True(painted.TryGetValue(attachment.regionName, out SKBitmap? bitmap), $"region {attachment.regionName} is not painted");
                // An attachment's size must equal its bitmap's pixel size, or the runtime would
                // draw the region stretched.
                Assert.Equal((attachment.width, attachment.height), ((float)bitmap!.Width, (float)bitmap.Height));
            }
        }
        AttachmentData picture = character.rig.slots[0].FindAttachment("1")!;
        Assert.Equal("full", picture.regionName);
        // The static picture can be looked up but is not the slot's setup attachment; otherwise it
        // would show together with the separate parts.
        Assert.Null(character.rig.slots[0].attachment);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void IdleAndPlayLoopBackToWhereTheyStart(string theme, int seed)
    {
        using PaintedCharacter character = Paint(theme, seed);

        foreach (string name in new[] { "idle", "play" })
        {
            AnimationData animation = character.rig.FindAnimation(name)!;
            Assert.InRange(animation.duration, 0.5f, 3f);
            // Each pose gets its own skeleton so that the first cannot leak into the second. Only
            // bones are compared, so no atlas is needed.
            var start = new Skeleton(character.rig, atlas: null);
            var end = new Skeleton(character.rig, atlas: null);
            animation.Apply(start, 0f);
            animation.Apply(end, animation.duration);
            for (int i = 0; i < start.bones.Length; i++)
            {
                Bone a = start.bones[i], b = end.bones[i];
                // The comparison is exact, without tolerance: the last key of a looping animation
                // has to repeat the first key's values, or the bone would jump on each round.
                Assert.Equal((a.x, a.y, a.rotation, a.scaleX, a.scaleY), (b.x, b.y, b.rotation, b.scaleX, b.scaleY));
            }
        }
    }

    [Fact]
    public void TheRuntimeFindsEveryRegionAndTheStaticPicture()
    {
        using PaintedCharacter character = Paint("harbour", 4);
        var atlas = new SkeletonAtlas();
        // Each part becomes a region of its own texture, with the bitmap's full size as its packed
        // size.
        foreach ((string name, SKBitmap bitmap) in character.parts)
            atlas.Add(new AtlasRegion { name = name, texture = new Texture(name, bitmap.Width, bitmap.Height), packedWidth = bitmap.Width, packedHeight = bitmap.Height });

        // A scale of 0.01 makes 100 pixels one unit, so a picture 250 pixels wide comes out 2.5
        // wide.
        var skeleton = new Skeleton(character.rig, atlas, 0.01f);
        RegionAttachment picture = skeleton.GetAttachment(0, "1")!;

        Assert.Empty(atlas.FindMissing(character.rig));
        Assert.Equal("full", picture.region!.name);
        // Relies on the full picture being the first part; putting another part before it breaks
        // this check.
        Assert.Equal(character.parts[0].bitmap.Width / 100f, picture.width, 4);
    }

    [Fact]
    public void ComposedFramesShareTheStageAndMove()
    {
        using PaintedCharacter character = Paint("night-fair", 2);
        float duration = character.rig.FindAnimation("play")!.duration;

        using SKBitmap rest = character.Compose("play", 0f);
        using SKBitmap middle = character.Compose("play", duration * 0.4f);

        // Frames at different times must share the stage's size, so they can be shown one after
        // another without shifting.
        Assert.Equal((character.stage.Width, character.stage.Height), (rest.Width, rest.Height));
        Assert.Equal((rest.Width, rest.Height), (middle.Width, middle.Height));
        Assert.NotEqual(rest.Bytes, middle.Bytes);
        // Two frames could differ and still be almost blank, so over a tenth of the pixels must
        // also be opaque.
        Assert.True(OpaqueShare(rest) > 0.1f, "the composed frame is nearly empty");
        Assert.Throws<ArgumentException>(() => character.Compose("dance", 0f));
    }

    public static TheoryData<string, string> WardrobeItems()
    {
        var data = new TheoryData<string, string>();
        // Sets merge items that several themes share, so each name is tested once, and sorting
        // keeps the order of the cases stable.
        var headwear = new SortedSet<string>();
        var held = new SortedSet<string>();
        foreach (string theme in ThemePalettes.themes)
        {
            CharacterWardrobe wardrobe = CharacterWardrobe.For(theme);
            // A wardrobe entry with a null name stands for wearing nothing, so there is nothing to
            // paint for it.
            headwear.UnionWith(wardrobe.headwear.Where(h => h.name is not null).Select(h => h.name!));
            held.UnionWith(wardrobe.held.Where(h => h.name is not null).Select(h => h.name!));
        }
        foreach (string name in headwear)
            data.Add("hat", name);
        foreach (string name in held)
            data.Add("item", name);
        return data;
    }

    [Theory]
    [MemberData(nameof(WardrobeItems))]
    public void EveryHeadwearAndHeldObjectIsPainted(string part, string name)
    {
        CharacterDesign design = CharacterDesigner.Design(1, "park", 64f);
        // Replaces one field of a fixed design, so an item is painted even if no seed tried here
        // would choose it.
        design = part == "hat" ? design with { headwear = name } : design with { held = name };

        using PaintedCharacter character = CharacterArt.Paint(design);

        // The part has to exist and be visibly filled: in a bitmap of 100 by 50 pixels, more than
        // 100 must be opaque.
        Assert.Contains(character.parts, p => p.partName == part && OpaqueShare(p.bitmap) > 0.02f);
    }

    static float OpaqueShare(SKBitmap bitmap)
    {
        int opaque = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            // Alpha must exceed 128 to count, so faint shadows and soft edges do not make an empty
            // part look painted.
            for (int x = 0; x < bitmap.Width; x++)
                opaque += bitmap.GetPixel(x, y).Alpha > 128 ? 1 : 0;
        }
        return opaque / (float)(bitmap.Width * bitmap.Height);
    }
}
