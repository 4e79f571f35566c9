// The proportions of one character in rig pixels (y up, feet at the origin, the body drawn
// facing the viewer): where the hips, shoulders, neck and head are, and how wide and long the
// parts are. Picture-book proportions: big heads (bigger for kids), short legs, round bodies.
namespace Wembric.Forge.Art.Characters;

public sealed class CharacterBody
{
    public CharacterBody(CharacterDesign design)
    {
        float h = design.heightPx;
        height = h;
        bool kid = design.age == "kid", elder = design.age == "elder";
        species = design.species;
        headRx = h * (kid ? 0.235f : elder ? 0.195f : 0.2f);
        if (species is "frog" or "penguin" or "bird")
            headRx *= 1.05f;
        headRy = headRx * (species is "bear" or "pig" or "frog" ? 0.88f : 0.94f);
        headCy = h - headRy;
        float headBottom = headCy - headRy;
        neckY = headBottom + headRy * 0.2f;
        hipY = h * (kid ? 0.17f : elder ? 0.2f : 0.22f);
        if (species is "penguin" or "bird")
            hipY *= 0.7f;
        torsoTop = headBottom + headRy * 0.1f;
        float buildFactor = design.build switch { "slim" => 0.88f, "round" => 1.22f, _ => 1f };
        torsoWidth = headRx * (kid ? 1.45f : 1.6f) * buildFactor * (species is "penguin" or "bear" or "pig" ? 1.15f : 1f);
        torsoBottom = hipY - h * 0.03f;
        limbWidth = h * (kid ? 0.085f : 0.075f) * (design.build == "round" ? 1.1f : 1f);
        shoulderX = torsoWidth * 0.5f - limbWidth * 0.2f;
        shoulderY = torsoTop - limbWidth * 0.55f;
        armLength = (torsoTop - torsoBottom) * (species is "penguin" ? 0.7f : 0.8f);
        legX = torsoWidth * 0.22f;
        legLength = hipY + h * 0.02f;
        line = Math.Clamp(h / 48f, 1.5f, 3f);
    }

    public string species { get; }
    public float height { get; }
    public float headRx { get; }
    public float headRy { get; }
    public float headCy { get; }
    public float neckY { get; }
    public float hipY { get; }
    public float torsoTop { get; }
    public float torsoBottom { get; }
    public float torsoWidth { get; }
    public float limbWidth { get; }
    public float shoulderX { get; }
    public float shoulderY { get; }
    public float armLength { get; }
    public float legX { get; }
    public float legLength { get; }
    /// <summary>Outline width in rig pixels (2–3 px at the usual sizes).</summary>
    public float line { get; }

    public float headTop => headCy + headRy;

    public bool isAnimal => species != "human";

    /// <summary>Where the front hand (the one that holds things) is while the arm hangs straight down.</summary>
    public (float x, float y) frontHand => (shoulderX, shoulderY - armLength);
}
