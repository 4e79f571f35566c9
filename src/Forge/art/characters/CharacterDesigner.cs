// Chooses a character from a seed: species and age from the theme's wardrobe, colours from the
// theme's palette, then face, hair, headwear, clothes, held object, pose and play. Everything comes
// from one seeded sequence, so a seed always gives the same design; each choice draws from its own
// named sequence, so adding options to one table does not reshuffle the others.
using SkiaSharp;
using Wembric.Forge.Art.Common;

namespace Wembric.Forge.Art.Characters;

/// <summary>
/// Draws a complete design from a seed, a theme and a base height. Design resolves the theme to its
/// palette and wardrobe, then takes choices from separate sequences named after a part, such as
/// "face" or "legs". Earlier results steer later ones: species and age limit hair, beard and
/// colours, and the top's colour is avoided when choosing its pattern and scarf. Within one
/// sequence the order and number of draws matter, so inserting a draw changes the choices after it
/// in that sequence.
/// </summary>
public static class CharacterDesigner
{
    static readonly string[] Eyes = ["dots", "ovals", "happy", "sleepy", "wide", "lashes"];
    static readonly string[] Brows = ["none", "soft", "bold", "raised", "worried"];
    static readonly string[] Mouths = ["smile", "grin", "open", "o", "flat", "tongue", "smirk"];
    static readonly string[] HumanHair = ["short", "spiky", "bob", "long", "ponytail", "pigtails", "bun", "curly", "tuft"];
    /// <summary>
    /// Repeats act as weights: "plain" fills three of eight places. Bottoms and Poses use the same
    /// trick.
    /// </summary>
    static readonly string[] Patterns = ["plain", "plain", "plain", "stripes", "stripes", "dots", "checks", "stars"];
    static readonly string[] Bottoms = ["trousers", "trousers", "shorts", "skirt", "leggings"];
    static readonly string[] Poses = ["relaxed", "relaxed", "open", "shy", "proud"];
    static readonly string[] Garments = ["#E4572E", "#F3A712", "#4C9F70", "#3E7CB1", "#8E5EA8", "#E26D9A", "#2A9D8F", "#F1E3C6", "#5D6E7E", "#C8553D", "#FFD166", "#6A994E"];
    static readonly string[] Trousers = ["#3D4F7A", "#5B4636", "#7A6A58", "#2F3A4A", "#8C6A4A", "#4E6E5D", "#A8A39A"];
    static readonly string[] Shoes = ["#4A3328", "#2E2A2E", "#8A3B2E", "#F2EEE6", "#3E5C8A", "#B5523B"];

    public static CharacterDesign Design(int seed, string theme, float heightPx)
    {
        string canonical = ThemePalettes.Canonical(theme);
        Palette palette = ThemePalettes.For(canonical);
        CharacterWardrobe wardrobe = CharacterWardrobe.For(canonical);
        // The key holds the canonical theme, so two spellings that resolve to the same theme give
        // the same choices.
        ArtRandom R(string part) => ArtRandom.For(seed, canonical + "/" + part);

        // Names are cast to nullable to fit Weighted, which also serves tables where null means
        // "nothing". Species rows have real names, hence the final "!".
        string species = Weighted(R("species"), wardrobe.species.Select(t => ((string?)t.name, t.weight)).ToList())!;
        bool human = species == "human";
        ArtRandom ageRandom = R("age");
        float ageRoll = ageRandom.Next();
        // One roll is cut into bands, and the elder band is narrower for animals: 0.85 makes a
        // human an elder but an animal an adult.
        string age = ageRoll < 0.3f ? "kid" : ageRoll < (human ? 0.8f : 0.9f) ? "adult" : "elder";
        // A base height of 200 gives a kid 160 before the jitter, which is the second draw from
        // the age sequence.
        float height = heightPx * (age == "kid" ? 0.8f : age == "elder" ? 0.95f : 1f) * (1f + ageRandom.Jitter(0.06f));

        // A non-human species in a wardrobe needs an entry in furColors, or this lookup has no
        // colours to pick from.
        string skin = human ? R("skin").Pick(CharacterWardrobe.skinTones) : R("skin").Pick(CharacterWardrobe.furColors[species]);
        string[] colours = ThemeColours(palette);
        ArtRandom clothes = R("clothes");
        string top = Weighted(clothes, wardrobe.tops.Select(t => ((string?)t.name, t.weight)).ToList())!;
        string topColor = clothes.Chance(0.6f) ? clothes.Pick(colours) : clothes.Pick(Garments);
        string pattern = clothes.Pick(Patterns);
        string patternColor = PickOther(clothes, topColor, ["#FFFFFF", "#F6EBD2", .. colours]);

        ArtRandom face = R("face");
        // Only elders spend a draw on the sleepy chance, so the rest of the face sequence shifts
        // with age. An elder who misses it can still pick "sleepy" from the table.
        string eyes = age == "elder" && face.Chance(0.4f) ? "sleepy" : face.Pick(Eyes);
        string brows = face.Pick(Brows);
        string mouth = face.Pick(Mouths);
        string? glasses = face.Chance(human ? (age == "kid" ? 0.08f : 0.25f) : 0.06f) ? face.Pick(["round", "square", "sun"]) : null;
        // The chance is tested last, so kids, animals and dress wearers take no draw for a beard.
        string? beard = human && age != "kid" && top is not "dress" && face.Chance(0.22f) ? face.Pick(["moustache", "full", "goatee"]) : null;

        ArtRandom hairRandom = R("hair");
        string hair = human
            ? (age == "elder" && hairRandom.Chance(0.3f) ? "bald" : hairRandom.Pick(HumanHair))
            : (hairRandom.Chance(0.3f) ? "tuft" : "none");
        // Human elders go grey; animals take no draw and get their own fur colour darkened by a
        // quarter.
        string hairColor = age == "elder" && human
            ? hairRandom.Pick(["#C9C3BA", "#EDEAE4", "#A7A09A"])
            : human ? hairRandom.Pick(CharacterWardrobe.hairColors) : Hex(Tints.Darken(Tints.Hex(skin), 0.25f));

        ArtRandom hat = R("headwear");
        // Null means a bare head. The colour below is drawn regardless, so the scarf's draws do
        // not depend on whether there is a hat.
        string? headwear = Weighted(hat, wardrobe.headwear);
        string headwearColor = hat.Chance(0.5f) ? hat.Pick(colours) : hat.Pick(Garments);
        string? scarfColor = hat.Chance(wardrobe.scarfChance) ? PickOther(hat, topColor, [.. colours, .. Garments]) : null;

        ArtRandom held = R("held");
        string? heldItem = Weighted(held, wardrobe.held);

        ArtRandom legs = R("legs");
        ArtRandom motion = R("motion");
        // Initializers run from top to bottom, and several here still draw: legs gives bottom, its
        // colour, then shoes; motion gives pose, play, then facing. Reordering these lines would
        // change the designs that existing seeds produce.
        return new CharacterDesign
        {
            seed = seed,
            theme = canonical,
            heightPx = MathF.Round(height, 1),
            species = species,
            age = age,
            build = R("build").Pick(["slim", "regular", "regular", "round"]),
            skin = skin,
            accent = human ? "#F0907E" : Accent(species, skin),
            eyes = eyes,
            brows = brows,
            mouth = mouth,
            glasses = glasses,
            beard = beard,
            hair = hair,
            hairColor = hairColor,
            headwear = headwear,
            headwearColor = headwearColor,
            scarfColor = scarfColor,
            top = top,
            topColor = topColor,
            pattern = pattern,
            patternColor = patternColor,
            bottom = legs.Pick(Bottoms),
            bottomColor = legs.Chance(0.7f) ? legs.Pick(Trousers) : PickOther(legs, topColor, colours),
            shoesColor = legs.Pick(Shoes),
            held = heldItem,
            heldColor = held.Chance(0.5f) ? held.Pick(colours) : held.Pick(Garments),
            pose = motion.Pick(Poses),
            play = PickPlay(motion, species),
            facingLeft = motion.Chance(0.5f),
        };
    }

    /// <summary>
    /// These names must match the cases in CharacterAnimations.Play. Rabbits, frogs and birds hop
    /// half the time and do not sway.
    /// </summary>
    static string PickPlay(ArtRandom random, string species) => species is "rabbit" or "frog" or "bird"
        ? random.Pick(["hop", "hop", "cheer", "wave"])
        : random.Pick(["wave", "wave", "hop", "cheer", "sway"]);

    /// <summary>
    /// Only animals come here, since humans get a fixed accent. Species without their own case use
    /// their fur lightened by 55%.
    /// </summary>
    static string Accent(string species, string fur) => species switch
    {
        "penguin" or "fox" => "#FAF6EE",
        "bird" => "#F2A541",
        "pig" => "#E88A8A",
        "frog" => "#E9F2C4",
        _ => Hex(Tints.Lighten(Tints.Hex(fur), 0.55f)),
    };

    static string[] ThemeColours(Palette palette) => [.. palette.accents.Select(Hex), .. palette.roofs.Select(Hex)];

    /// <summary>
    /// Redraws once rather than looping, so it ends even if all choices equal the avoided one. The
    /// avoided colour can therefore still come back: with five equally likely choices, about once
    /// in 25.
    /// </summary>
    static string PickOther(ArtRandom random, string avoid, string[] choices)
    {
        string pick = random.Pick(choices);
        return pick == avoid ? random.Pick(choices) : pick;
    }

    /// <summary>
    /// Walks the table, taking off weights until the roll falls inside a row. With weights 3, 1, 2
    /// a roll of 3 fails the first row, becomes 0 and lands in the second.
    /// </summary>
    static string? Weighted(ArtRandom random, IReadOnlyList<(string? name, int weight)> table)
    {
        int total = 0;
        foreach ((string? _, int weight) in table)
            total += weight;
        int roll = random.Int(total);
        foreach ((string? name, int weight) in table)
        {
            if (roll < weight)
                return name;
            roll -= weight;
        }
        // Answers with the last row if none claimed the roll; the table must have at least one
        // row.
        return table[table.Count - 1].name;
    }

    /// <summary>
    /// Two uppercase digits per channel, alpha dropped: 0, 10, 255 becomes "#000AFF". The case
    /// matches the tables above, which matters because PickOther compares colours as text.
    /// </summary>
    static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
