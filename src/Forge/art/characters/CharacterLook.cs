// The design's colours as paint, and the few facts about clothes that several painters need.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Characters;

public sealed class CharacterLook
{
    public CharacterLook(CharacterDesign design)
    {
        this.design = design;
        body = new CharacterBody(design);
        skin = Tints.Hex(design.skin);
        accent = Tints.Hex(design.accent);
        hair = Tints.Hex(design.hairColor);
        headwear = Tints.Hex(design.headwearColor);
        top = Tints.Hex(design.topColor);
        pattern = Tints.Hex(design.patternColor);
        bottom = Tints.Hex(design.bottomColor);
        shoes = Tints.Hex(design.shoesColor);
        held = Tints.Hex(design.heldColor);
        scarf = design.scarfColor is null ? null : Tints.Hex(design.scarfColor);
    }

    public CharacterDesign design { get; }
    public CharacterBody body { get; }
    public SKColor skin { get; }
    public SKColor accent { get; }
    public SKColor hair { get; }
    public SKColor headwear { get; }
    public SKColor top { get; }
    public SKColor pattern { get; }
    public SKColor bottom { get; }
    public SKColor shoes { get; }
    public SKColor held { get; }
    public SKColor? scarf { get; }

    public string species => design.species;

    /// <summary>Tops whose fabric also covers the legs (the legs take the top's colour).</summary>
    public bool suitLegs => design.top is "overalls" or "jumpsuit";

    /// <summary>Tops and bottoms that hang from the waist, over the legs.</summary>
    public bool skirted => design.top is "dress" or "robe" || (design.bottom == "skirt" && design.top is not ("coat" or "overalls" or "jumpsuit" or "tunic"));

    public bool longSleeves => design.top is "shirt" or "sweater" or "coat" or "jacket" or "robe" or "jumpsuit" or "tunic";

    /// <summary>Paws, wings or flippers instead of hands and shoes.</summary>
    public bool paws => body.isAnimal;

    /// <summary>A seeded sequence for small painted details, the same for the same design.</summary>
    public ArtRandom Random(string part) => ArtRandom.For(design.seed, design.theme + "/paint/" + part);
}
