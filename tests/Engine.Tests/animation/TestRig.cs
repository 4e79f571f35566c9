// A small rig to play with: root > body > arm, a picture slot with the static picture "1", a body
// slot and an arm slot that blinks to "arm-up". Animations: "wave" (1 s, loops well: the arm turns
// 0 -> 90 -> 0 degrees linearly, the body bobs up 10 px with a smooth curve, an event "step" at
// 0.25 s, the arm picture swapped for 0.5..0.75 s) and "once" (0.5 s, the arm turns to 30 degrees
// and is held, stepped).
namespace Wembric.Engine.Tests;

static class TestRig
{
    public static RigData Make() => new()
    {
        name = "test",
        bones =
        [
            new BoneData { name = "root" },
            new BoneData { name = "body", parent = "root", y = 40f },
            new BoneData { name = "arm", parent = "body", x = 10f, y = 20f, rotation = 90f },
        ],
        slots =
        [
            new SlotData { name = "picture", bone = "root", attachments = [new AttachmentData { name = "1", region = "test-full", y = 50f, width = 60f, height = 100f }] },
            new SlotData { name = "body", bone = "body", attachment = "body", attachments = [new AttachmentData { name = "body", width = 40f, height = 60f }] },
            new SlotData
            {
                name = "arm", bone = "arm", attachment = "arm",
                attachments = [new AttachmentData { name = "arm", x = 10f, width = 20f, height = 8f }, new AttachmentData { name = "arm-up", x = 10f, width = 20f, height = 8f }],
            },
        ],
        animations =
        [
            new AnimationData
            {
                name = "wave", duration = 1f,
                bones =
                [
                    new BoneTimeline { bone = "arm", rotate = [Rotate(0f, 0f), Rotate(0.5f, 90f), Rotate(1f, 0f)] },
                    new BoneTimeline { bone = "body", translate = [new Vector2Key { time = 0f, curve = CurveType.Smooth }, new Vector2Key { time = 1f, y = 10f }] },
                ],
                slots = [new SlotTimeline { slot = "arm", attachment = [Show(0f, "arm"), Show(0.5f, "arm-up"), Show(0.75f, "arm")] }],
                events = [new EventKey { time = 0.25f, name = "step" }],
            },
            new AnimationData
            {
                name = "once", duration = 0.5f,
                bones = [new BoneTimeline { bone = "arm", rotate = [Rotate(0f, 0f, CurveType.Stepped), Rotate(0.25f, 30f)] }],
            },
        ],
    };

    /// <summary>An atlas holding every region of the rig on one 256 x 256 page.</summary>
    public static SkeletonAtlas Atlas()
    {
        var page = new Texture("test-page", 256, 256);
        var atlas = new SkeletonAtlas();
        atlas.Add(new AtlasRegion { name = "test-full", texture = page, x = 0, y = 0, packedWidth = 60, packedHeight = 100 });
        atlas.Add(new AtlasRegion { name = "body", texture = page, x = 60, y = 0, packedWidth = 40, packedHeight = 60 });
        atlas.Add(new AtlasRegion { name = "arm", texture = page, x = 100, y = 0, packedWidth = 20, packedHeight = 8 });
        atlas.Add(new AtlasRegion { name = "arm-up", texture = page, x = 120, y = 0, packedWidth = 20, packedHeight = 8 });
        return atlas;
    }

    static FloatKey Rotate(float time, float degrees, CurveType curve = CurveType.Linear) => new() { time = time, value = degrees, curve = curve };

    static AttachmentKey Show(float time, string attachment) => new() { time = time, attachment = attachment };
}
