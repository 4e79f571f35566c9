// Pictures and small rigs for the level tests: plain sprites of a given pixel size (100 pixels per
// world unit, pivot at the centre unless told) and a character rig whose slot 0 shows the still
// picture "1", with an idle and a "play" animation.
using System.Numerics;

static class LevelPictures
{
    public static Sprite Sprite(float width, float height, string name = "picture", Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        new(new Texture(name, 4096, 4096), new Rect(0f, 0f, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name: name);

    public static RigData CharacterRig() => new()
    {
        name = "character",
        bones = [new BoneData { name = "root" }],
        slots =
        [
            new SlotData { name = "still", bone = "root", attachments = [new AttachmentData { name = "1", region = "still", width = 80f, height = 120f }] },
            new SlotData { name = "body", bone = "root", attachment = "body", attachments = [new AttachmentData { name = "body", width = 40f, height = 60f }] },
        ],
        animations =
        [
            new AnimationData { name = "idle", duration = 1f },
            new AnimationData { name = "play", duration = 0.5f },
        ],
    };

    /// <summary>An atlas with the body and the given still region.</summary>
    public static SkeletonAtlas Atlas(AtlasRegion still)
    {
        var page = new Texture("character-page", 512, 512);
        still.name = "still";
        still.texture = page;
        var atlas = new SkeletonAtlas();
        atlas.Add(still);
        atlas.Add(new AtlasRegion { name = "body", texture = page, x = 200, y = 0, packedWidth = 40, packedHeight = 60 });
        return atlas;
    }
}
