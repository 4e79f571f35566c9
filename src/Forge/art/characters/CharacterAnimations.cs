// The two animations every character has: "idle", a calm three-second breath with a blink and a
// little sway, and "play", a lively loop of about a second in the design's style (waving, hopping,
// cheering or swaying). Keys are relative to the resting pose; both loops end where they start.
using Wembric.Engine;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Builds timelines of keys addressed to bones and slots by name, with no drawing of its own. Idle
/// is one fixed recipe, while Play picks a recipe from the design's play string and scales its
/// vertical travel by body height. The recipes state their keys through Rotate, Translate and
/// Scale, which append to the bone's entry found or made by Timeline, and Show swaps the picture in
/// a slot. The rig is only read, to check that a picture exists before a key names it, so its
/// attachments must be in place before either public method is called.
/// </summary>
public static class CharacterAnimations
{
    public static AnimationData Idle(CharacterLook look, RigData rig)
    {
        var idle = new AnimationData { name = "idle", duration = 3f };
        Scale(idle, "torso", (0f, 1f, 1f), (1.5f, 1.012f, 1.03f), (3f, 1f, 1f));
        Rotate(idle, "head", (0f, 0f), (1.5f, 2.5f), (3f, 0f));
        Rotate(idle, "arm-back", (0f, 0f), (1.5f, -2.5f), (3f, 0f));
        Rotate(idle, "arm-front", (0f, 0f), (1.5f, 2f), (3f, 0f));
        Rotate(idle, "item", (0f, 0f), (1f, 4f), (2f, -3f), (3f, 0f));
        Rotate(idle, "tail", (0f, 0f), (0.75f, 8f), (1.5f, 0f), (2.25f, -6f), (3f, 0f));
        // A key must not name a picture the rig lacks, so the blink is left out when there is
        // none. Otherwise the eyes are shut from 2.3 to 2.42 s, and the third key opens them again
        // before the loop restarts.
        if (HasAttachment(rig, "eyes", "blink"))
            Show(idle, "eyes", (0f, "eyes"), (2.3f, "blink"), (2.42f, "eyes"));
        return idle;
    }

    public static AnimationData Play(CharacterLook look, RigData rig)
    {
        float h = look.body.height;
        // An unlisted play value falls through to Wave, which is also how "wave" itself gets
        // there.
        AnimationData play = look.design.play switch
        {
            "hop" => Hop(h),
            "cheer" => Cheer(h),
            "sway" => Sway(),
            _ => Wave(h),
        };
        // One key at time 0 and none later: no key closes the mouth again during the loop.
        if (HasAttachment(rig, "mouth", "mouth-open"))
            Show(play, "mouth", (0f, "mouth-open"));
        return play;
    }

    static AnimationData Wave(float h)
    {
        var play = new AnimationData { name = "play", duration = 1f };
        // The arm begins and ends at -130 degrees from rest, so the repeat stays raised and only
        // swings 30 degrees, twice per loop.
        Rotate(play, "arm-back", (0f, -130f), (0.25f, -100f), (0.5f, -130f), (0.75f, -100f), (1f, -130f));
        Translate(play, "body", (0f, 0f), (0.25f, h * 0.03f), (0.5f, 0f), (0.75f, h * 0.03f), (1f, 0f));
        Rotate(play, "head", (0f, 0f), (0.5f, 6f), (1f, 0f));
        Rotate(play, "arm-front", (0f, 0f), (0.5f, 6f), (1f, 0f));
        Rotate(play, "tail", (0f, 0f), (0.25f, 15f), (0.5f, 0f), (0.75f, -10f), (1f, 0f));
        Translate(play, "hat", (0f, 0f), (0.3f, h * 0.015f), (0.55f, 0f), (0.8f, h * 0.015f), (1f, 0f));
        return play;
    }

    static AnimationData Hop(float h)
    {
        var play = new AnimationData { name = "play", duration = 0.8f };
        // Shared beats: crouch at 0.1 s, peak at 0.35, landing at 0.6, settled by 0.8. The other
        // tracks are timed against these, so move them together. A height of 100 rises 20 pixels.
        Translate(play, "body", (0f, 0f), (0.1f, 0f), (0.35f, h * 0.2f), (0.6f, 0f), (0.8f, 0f));
        Scale(play, "torso", (0f, 1f, 1f), (0.1f, 1.07f, 0.92f), (0.3f, 0.96f, 1.05f), (0.55f, 1f, 1f), (0.65f, 1.06f, 0.93f), (0.8f, 1f, 1f));
        Rotate(play, "leg-back", (0f, 0f), (0.1f, 0f), (0.35f, -16f), (0.6f, 0f), (0.8f, 0f));
        Rotate(play, "leg-front", (0f, 0f), (0.1f, 0f), (0.35f, 16f), (0.6f, 0f), (0.8f, 0f));
        Rotate(play, "arm-back", (0f, 0f), (0.1f, 10f), (0.35f, -105f), (0.6f, 0f), (0.8f, 0f));
        Rotate(play, "arm-front", (0f, 0f), (0.1f, -10f), (0.35f, 95f), (0.6f, 0f), (0.8f, 0f));
        // These are the arm-front angles negated at the same times (95 against -95), so a change
        // to that arm needs the same change here. Cheer and Sway pair them the same way.
        Rotate(play, "item", (0f, 0f), (0.1f, 10f), (0.35f, -95f), (0.6f, 0f), (0.8f, 0f));
        Scale(play, "shadow", (0f, 1f, 1f), (0.35f, 0.65f, 0.65f), (0.6f, 1f, 1f), (0.8f, 1f, 1f));
        // The hat peaks at 0.45 s, after the body's 0.35, so it seems to lift off as the character
        // starts down.
        Translate(play, "hat", (0f, 0f), (0.35f, 0f), (0.45f, h * 0.04f), (0.65f, 0f), (0.8f, 0f));
        Rotate(play, "tail", (0f, 0f), (0.35f, 20f), (0.6f, -10f), (0.8f, 0f));
        return play;
    }

    static AnimationData Cheer(float h)
    {
        var play = new AnimationData { name = "play", duration = 1f };
        Rotate(play, "arm-back", (0f, -135f), (0.25f, -155f), (0.5f, -135f), (0.75f, -155f), (1f, -135f));
        Rotate(play, "arm-front", (0f, 120f), (0.25f, 140f), (0.5f, 120f), (0.75f, 140f), (1f, 120f));
        Rotate(play, "item", (0f, -120f), (0.25f, -140f), (0.5f, -120f), (0.75f, -140f), (1f, -120f));
        Translate(play, "body", (0f, 0f), (0.25f, h * 0.06f), (0.5f, 0f), (0.75f, h * 0.06f), (1f, 0f));
        Scale(play, "shadow", (0f, 1f, 1f), (0.25f, 0.85f, 0.85f), (0.5f, 1f, 1f), (0.75f, 0.85f, 0.85f), (1f, 1f, 1f));
        Rotate(play, "head", (0f, -4f), (0.5f, 4f), (1f, -4f));
        Rotate(play, "tail", (0f, 0f), (0.25f, 15f), (0.5f, 0f), (0.75f, 15f), (1f, 0f));
        return play;
    }

    static AnimationData Sway()
    {
        var play = new AnimationData { name = "play", duration = 1.2f };
        Rotate(play, "body", (0f, 0f), (0.3f, 7f), (0.6f, 0f), (0.9f, -7f), (1.2f, 0f));
        // The head turns against the body, 5 degrees back for 7 over, which keeps it more upright
        // than the torso.
        Rotate(play, "head", (0f, 0f), (0.3f, -5f), (0.6f, 0f), (0.9f, 5f), (1.2f, 0f));
        Rotate(play, "arm-back", (0f, -30f), (0.3f, -55f), (0.6f, -30f), (0.9f, -15f), (1.2f, -30f));
        Rotate(play, "arm-front", (0f, 30f), (0.3f, 15f), (0.6f, 30f), (0.9f, 55f), (1.2f, 30f));
        Rotate(play, "item", (0f, -30f), (0.3f, -15f), (0.6f, -30f), (0.9f, -55f), (1.2f, -30f));
        Rotate(play, "tail", (0f, 0f), (0.3f, -12f), (0.9f, 12f), (1.2f, 0f));
        return play;
    }

    /// <summary>
    /// The index test comes first, so a negative result for a missing slot never reaches the list.
    /// </summary>
    static bool HasAttachment(RigData rig, string slot, string attachment)
    {
        int index = rig.FindSlotIndex(slot);
        return index >= 0 && rig.slots[index].FindAttachment(attachment) is not null;
    }

    /// <summary>
    /// Keys are appended in the order given, with no sorting or merging. A second call for the same
    /// bone would put its keys after the first call's, so pass the whole track, in time order, in
    /// one call.
    /// </summary>
    static void Rotate(AnimationData animation, string bone, params (float time, float degrees)[] keys) =>
        Timeline(animation, bone).rotate.AddRange(keys.Select(k => new FloatKey { time = k.time, value = k.degrees, curve = CurveType.Smooth }));

    /// <summary>
    /// Only y is set, so these moves are purely vertical.
    /// </summary>
    static void Translate(AnimationData animation, string bone, params (float time, float y)[] keys) =>
        Timeline(animation, bone).translate.AddRange(keys.Select(k => new Vector2Key { time = k.time, y = k.y, curve = CurveType.Smooth }));

    static void Scale(AnimationData animation, string bone, params (float time, float x, float y)[] keys) =>
        Timeline(animation, bone).scale.AddRange(keys.Select(k => new Vector2Key { time = k.time, x = k.x, y = k.y, curve = CurveType.Smooth }));

    /// <summary>
    /// Unlike the bone helpers this adds a new slot timeline on each call, so give a slot's keys
    /// together.
    /// </summary>
    static void Show(AnimationData animation, string slot, params (float time, string attachment)[] keys) =>
        animation.slots.Add(new SlotTimeline { slot = slot, attachment = keys.Select(k => new AttachmentKey { time = k.time, attachment = k.attachment }).ToList() });

    /// <summary>
    /// A new timeline joins the animation before it is returned, so keys the caller adds land in
    /// the animation. Rotating and moving one bone would share a single entry.
    /// </summary>
    static BoneTimeline Timeline(AnimationData animation, string bone)
    {
        BoneTimeline? timeline = animation.bones.Find(t => t.bone == bone);
        if (timeline is null)
        {
            timeline = new BoneTimeline { bone = bone };
            animation.bones.Add(timeline);
        }
        return timeline;
    }
}
