// Which kinds of scenery answer a tap, how they move and the sound they make (a name of the sound
// bank). Kinds that are not listed stay still.
public static class SceneryReactions
{
    public readonly record struct Reaction(ReactionMotion motion, string sound);

    static readonly Reaction rustle = new(ReactionMotion.Rustle, "reactionRustle");
    static readonly Reaction flap = new(ReactionMotion.Flap, "reactionFlap");
    static readonly Reaction flicker = new(ReactionMotion.Flicker, "reactionFlicker");
    static readonly Reaction splash = new(ReactionMotion.Splash, "reactionSplash");
    static readonly Reaction scatter = new(ReactionMotion.Scatter, "reactionQuack");
    static readonly Reaction wobble = new(ReactionMotion.Wobble, "reactionWobble");

    static readonly Dictionary<string, Reaction> s_byKind = new(StringComparer.Ordinal)
    {
        ["tree"] = rustle,
        ["fruit-tree"] = rustle,
        ["pine"] = rustle,
        ["snowy-pine"] = rustle,
        ["palm"] = rustle,
        ["alien-plant"] = rustle,
        ["bush"] = rustle,
        ["hedge"] = rustle,
        ["reeds"] = rustle,
        ["tent"] = flap,
        ["stall"] = flap,
        ["parasol"] = flap,
        ["flag"] = flap,
        ["beach-hut"] = flap,
        ["lamp"] = flicker,
        ["lantern-post"] = flicker,
        ["antenna"] = flicker,
        ["fountain"] = splash,
        ["well"] = splash,
        ["duck"] = scatter,
        ["scarecrow"] = wobble,
        ["snowman"] = wobble,
        ["signpost"] = wobble,
        ["sandcastle"] = wobble,
        ["rocket"] = wobble,
        ["rover"] = wobble,
    };

    /// <summary>The reaction of a kind of scenery, or null when it has none.</summary>
    public static Reaction? For(string kind) => s_byKind.TryGetValue(kind, out Reaction reaction) ? reaction : null;
}
