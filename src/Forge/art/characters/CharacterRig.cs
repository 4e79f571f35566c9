// The bones and slots every character shares, and how its painted parts attach to them. Parts are
// painted in the zero pose (every bone unturned, arms hanging straight down), so an attachment's
// offset is its picture's centre minus its bone's zero-pose position; the resting pose (arms out,
// a held item kept upright, the mirror for characters facing left) is set on the bones afterwards.
using Wembric.Engine;

namespace Wembric.Forge.Art.Characters;

public static class CharacterRig
{
    /// <summary>Slots back to front: the slot, its bone and the parts it may show (the first is shown at rest).</summary>
    public static readonly (string slot, string bone, string[] parts)[] slots =
    [
        ("picture", "picture", ["full"]),
        ("shadow", "shadow", ["shadow"]),
        ("tail", "tail", ["tail"]),
        ("hair-back", "head", ["hair-back"]),
        ("leg-back", "leg-back", ["leg-back"]),
        ("leg-front", "leg-front", ["leg-front"]),
        ("torso", "torso", ["torso"]),
        ("arm-back", "arm-back", ["arm-back"]),
        ("head", "head", ["head"]),
        ("eyes", "head", ["eyes", "blink"]),
        ("mouth", "head", ["mouth", "mouth-open"]),
        ("face", "head", ["face"]),
        ("hat", "hat", ["hat"]),
        ("item", "item", ["item"]),
        ("arm-front", "arm-front", ["arm-front"]),
    ];

    /// <summary>Bones with their zero-pose world positions, parents first.</summary>
    public static List<(string name, string? parent, float x, float y)> Bones(CharacterBody b) =>
    [
        ("picture", null, 0f, 0f),
        ("root", null, 0f, 0f),
        ("shadow", "root", 0f, 0f),
        ("body", "root", 0f, 0f),
        ("tail", "body", b.torsoWidth * 0.35f, b.hipY + b.limbWidth * 0.6f),
        ("leg-back", "body", -b.legX, b.hipY),
        ("leg-front", "body", b.legX, b.hipY),
        ("torso", "body", 0f, b.hipY),
        ("head", "torso", 0f, b.neckY),
        ("hat", "head", 0f, b.headTop),
        ("arm-back", "torso", -b.shoulderX, b.shoulderY),
        ("arm-front", "torso", b.shoulderX, b.shoulderY),
        ("item", "arm-front", b.frontHand.x, b.frontHand.y),
    ];

    /// <summary>The rig joining the painted parts (name → picture); CharacterArt adds the full picture to slot 0.</summary>
    public static RigData Build(CharacterLook look, IReadOnlyDictionary<string, PartPicture> parts, string name)
    {
        var rig = new RigData { name = name };
        var zero = new Dictionary<string, (float x, float y)>();
        foreach ((string bone, string? parent, float x, float y) in Bones(look.body))
        {
            zero[bone] = (x, y);
            (float px, float py) = parent is null ? (0f, 0f) : zero[parent];
            rig.bones.Add(new BoneData { name = bone, parent = parent, x = x - px, y = y - py });
        }
        foreach ((string slot, string bone, string[] names) in slots)
        {
            var data = new SlotData { name = slot, bone = bone };
            foreach (string part in names)
            {
                if (!parts.TryGetValue(part, out PartPicture? picture))
                    continue;
                (float bx, float by) = zero[bone];
                data.attachments.Add(new AttachmentData
                {
                    name = part == "full" ? "1" : part,
                    region = part == "full" ? "full" : null,
                    x = picture.centerX - bx,
                    y = picture.centerY - by,
                    width = picture.bitmap.Width,
                    height = picture.bitmap.Height,
                });
            }
            if (slot != "picture" && data.attachments.Count > 0)
                data.attachment = data.attachments[0].name;
            rig.slots.Add(data);
        }
        SetRestPose(look, rig);
        return rig;
    }

    static void SetRestPose(CharacterLook look, RigData rig)
    {
        CharacterDesign d = look.design;
        float arms = d.pose switch { "open" => 24f, "shy" => 4f, "proud" => 16f, _ => 10f };
        float front = d.held is null ? arms : d.held == "stick" ? 12f : 28f;
        Bone("arm-back").rotation = -arms;
        Bone("arm-front").rotation = front;
        Bone("item").rotation = -front;
        Bone("head").rotation = d.pose switch { "shy" => 6f, "proud" => -3f, _ => 0f };
        if (d.facingLeft)
            Bone("root").scaleX = -1f;
        BoneData Bone(string name) => rig.bones[rig.FindBoneIndex(name)];
    }
}
