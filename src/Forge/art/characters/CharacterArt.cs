// Paints a designed character: every part in the zero pose (each part from its painter), the rig
// that joins them with "idle" and "play", and the full picture at rest, which is attachment "1"
// of slot 0 (the game's static picture of the character).
using SkiaSharp;
using Wembric.Engine;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Turns a design into named part pictures, a rig with its animations, and one flattened picture.
/// The painters fill a shared dictionary first, because the rig is built from it; the animations
/// follow, because they look up attachments in the finished rig. The flattened picture comes last,
/// as it renders the rig at rest using the same part pictures.
/// </summary>
public static class CharacterArt
{
    public static PaintedCharacter Paint(CharacterDesign design)
    {
        var look = new CharacterLook(design);
        float line = look.body.line;
        var pictures = new Dictionary<string, PartPicture>();
        // Paints one part and files it under its name. When painting yields null no entry is made,
        // so a name may be missing from the dictionary.
        void Part(string name, Action<CharacterPen> draw)
        {
            if (PartPicture.Paint(line, draw) is PartPicture picture)
                pictures[name] = picture;
        }

        Part("shadow", pen => LimbPainter.Shadow(pen, look));
        if (LimbPainter.HasTail(design.species))
            Part("tail", pen => LimbPainter.Tail(pen, look));
        Part("hair-back", pen => HairPainter.Back(pen, look));
        Part("leg-back", pen => LimbPainter.Leg(pen, look, -1));
        Part("leg-front", pen => LimbPainter.Leg(pen, look, 1));
        Part("torso", pen => TorsoPainter.Paint(pen, look));
        Part("arm-back", pen => LimbPainter.Arm(pen, look, -1));
        Part("head", pen => HeadPainter.Paint(pen, look));
        // Open and shut eyes are separate pictures, as are the two mouths, so an animation can
        // swap them.
        Part("eyes", pen => FacePainter.Eyes(pen, look, shut: false));
        Part("blink", pen => FacePainter.Eyes(pen, look, shut: true));
        Part("mouth", pen => FacePainter.Mouth(pen, look, open: false));
        Part("mouth-open", pen => FacePainter.Mouth(pen, look, open: true));
        Part("face", pen => FacePainter.Front(pen, look));
        if (design.headwear is string headwear)
            Part("hat", pen => HeadwearPainter.Paint(pen, look, headwear));
        if (design.held is string held)
            Part("item", pen => HeldItemPainter.Paint(pen, look, held));
        Part("arm-front", pen => LimbPainter.Arm(pen, look, 1));

        RigData rig = CharacterRig.Build(look, pictures, $"{design.theme}-{design.seed}");
        rig.animations.Add(CharacterAnimations.Idle(look, rig));
        rig.animations.Add(CharacterAnimations.Play(look, rig));
        // The flattened bitmap is returned beside the dictionary, not stored in it, though its
        // attachment refers to it as region "full".
        SKBitmap full = AddFullPicture(rig, pictures);
        return new PaintedCharacter(design, rig, pictures, full);
    }

    // The rest pose drawn tight, placed in slot 0 where the rest pose has it.
    static SKBitmap AddFullPicture(RigData rig, Dictionary<string, PartPicture> pictures)
    {
        // Null stands for no animation, which gives the rest pose.
        Skeleton rest = PaintedCharacter.Pose(rig, null, 0f);
        SKRect bounds = PaintedCharacter.Bounds(rest);
        // Rounds outwards so partly covered edge pixels are kept. Bounds from -10.4 to 20.2 become
        // -11 to 21; a bare cast would cut the left edge at -10.
        var box = new SKRectI((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top), (int)MathF.Ceiling(bounds.Right), (int)MathF.Ceiling(bounds.Bottom));
        SKBitmap full = PaintedCharacter.Render(rest, box, pictures);
        // The attachment is placed by its centre: edges at -11 and 21 give x = 5 and width 32.
        rig.slots[0].attachments.Add(new AttachmentData
        {
            name = "1",
            region = "full",
            x = (box.Left + box.Right) * 0.5f,
            y = (box.Top + box.Bottom) * 0.5f,
            width = box.Width,
            height = box.Height,
        });
        return full;
    }
}
