// What one character looks like, as the character designer chose it from a seed: who it is
// (species, age, build), its colours ("#RRGGBB"), face, hair and headwear, clothes, what it holds,
// how it stands and how it plays. The character painter draws exactly this, so two characters
// with equal designs (seed aside) look the same. Optional pieces are null when absent.
public sealed record CharacterDesign
{
    public int seed { get; init; }
    public string theme { get; init; } = "";
    /// <summary>Height from the feet to the top of the head in map pixels (headwear above that).</summary>
    public float heightPx { get; init; }

    /// <summary>"human", or an animal: "cat", "dog", "bear", "fox", "rabbit", "mouse", "pig", "bird", "penguin", "frog".</summary>
    public string species { get; init; } = "human";
    /// <summary>"kid", "adult" or "elder".</summary>
    public string age { get; init; } = "adult";
    /// <summary>"slim", "regular" or "round".</summary>
    public string build { get; init; } = "regular";
    /// <summary>Skin, or the animal's fur or feathers.</summary>
    public string skin { get; init; } = "";
    /// <summary>Muzzle, belly and inner-ear colour of animals; cheek blush of humans.</summary>
    public string accent { get; init; } = "";

    /// <summary>"dots", "ovals", "happy", "sleepy", "wide", "lashes".</summary>
    public string eyes { get; init; } = "dots";
    /// <summary>"none", "soft", "bold", "raised", "worried".</summary>
    public string brows { get; init; } = "soft";
    /// <summary>"smile", "grin", "open", "o", "flat", "tongue", "smirk".</summary>
    public string mouth { get; init; } = "smile";
    /// <summary>"round", "square", "sun", or null.</summary>
    public string? glasses { get; init; }
    /// <summary>"moustache", "full", "goatee", or null.</summary>
    public string? beard { get; init; }

    /// <summary>"bald", "short", "spiky", "bob", "long", "ponytail", "pigtails", "bun", "curly", "tuft"; animals "none" or "tuft".</summary>
    public string hair { get; init; } = "short";
    public string hairColor { get; init; } = "";
    /// <summary>A hat, cap, crown, hood, helmet… (see CharacterWardrobe), or null.</summary>
    public string? headwear { get; init; }
    public string headwearColor { get; init; } = "";
    public string? scarfColor { get; init; }

    /// <summary>"tshirt", "shirt", "sweater", "dress", "coat", "overalls", "tunic", "jacket", "robe", "jumpsuit".</summary>
    public string top { get; init; } = "tshirt";
    public string topColor { get; init; } = "";
    /// <summary>"plain", "stripes", "dots", "checks", "stars".</summary>
    public string pattern { get; init; } = "plain";
    public string patternColor { get; init; } = "";
    /// <summary>"trousers", "shorts", "skirt", "leggings" (hidden under a dress, coat or robe).</summary>
    public string bottom { get; init; } = "trousers";
    public string bottomColor { get; init; } = "";
    public string shoesColor { get; init; } = "";

    /// <summary>What the character holds (see CharacterWardrobe), or null for empty hands.</summary>
    public string? held { get; init; }
    public string heldColor { get; init; } = "";

    /// <summary>"relaxed", "open", "shy", "proud": how the arms and head rest.</summary>
    public string pose { get; init; } = "relaxed";
    /// <summary>The "play" animation: "wave", "hop", "cheer" or "sway".</summary>
    public string play { get; init; } = "wave";
    /// <summary>Mirrored: faces and holds things the other way.</summary>
    public bool facingLeft { get; init; }
}
