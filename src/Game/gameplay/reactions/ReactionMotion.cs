// How something on the map answers a tap.
public enum ReactionMotion
{
    /// <summary>The character's rig plays "play" once; without a rig the character hops.</summary>
    Play,
    /// <summary>A jump and a squash on landing.</summary>
    Hop,
    /// <summary>Leaves and branches sway on their trunk.</summary>
    Rustle,
    /// <summary>Cloth lifts and settles.</summary>
    Flap,
    /// <summary>The light stutters dark and bright.</summary>
    Flicker,
    /// <summary>Water jumps up and settles.</summary>
    Splash,
    /// <summary>A dart to the side and a drift back.</summary>
    Scatter,
    /// <summary>A springy rock from side to side.</summary>
    Wobble,
}
