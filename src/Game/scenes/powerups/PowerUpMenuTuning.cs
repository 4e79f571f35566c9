// The authored values of the power-up pop-up and store: sizes, spacing, and the order of the
// kinds (the cheapest help first).
using System.Numerics;

/// <summary>
/// Supplies the sizes, colours and lookups from which the pop-up row, the store's cards and the
/// lesson's gift panel are laid out. The builders walk order to create one button or card per kind,
/// then pass each kind to Icon for a picture name and, in the store, to Terms for its text keys.
/// </summary>
public static class PowerUpMenuTuning
{
    /// <summary>
    /// Must not be empty, since the store selects its first card's button. A kind added here also
    /// needs arms in Icon and Terms, or it shows the store's picture and the coin multiplier's
    /// text.
    /// </summary>
    public static readonly PowerUpType[] order = [PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.Quadrant, PowerUpType.CoinMultiplier];

    public const float flowerSize = 120f;
    public const float buttonSize = 108f;
    /// <summary>
    /// Side of a button's square slot: 128 around a 108 button leaves 10 free on each side.
    /// </summary>
    public const float buttonOffset = 128f;
    public const float backgroundHeight = 150f;
    public const float backgroundWidth = 150f;
    public static readonly Vector2 backgroundPadding = new(28f, 28f);
    public const float popupGap = 16f;
    public static readonly Vector2 countBadgeSize = new(76f, 44f);
    public static readonly Color badgeColor = new(0.23f, 0.165f, 0.145f, 0.92f);
    public static readonly Color glowColor = new(1f, 0.92f, 0.45f, 0.75f);

    public static readonly Vector2 storeCardSize = new(400f, 600f);
    public const float storeCardSpacing = 36f;
    public const float storeIconSize = 170f;
    public static readonly Vector2 buyButtonSize = new(300f, 120f);
    public static readonly Vector2 powerLevelSize = new(300f, 110f);
    public static readonly Color unaffordableColor = new(0.9f, 0.25f, 0.2f);

    public static string Icon(PowerUpType type) => type switch
    {
        PowerUpType.Arrow => "arrow",
        PowerUpType.HotCold => "hot-cold",
        PowerUpType.Quadrant => "quadrant",
        PowerUpType.CoinMultiplier => "coin-multiplier",
        _ => "store",
    };

    /// <summary>The kind's text terms: its name and its one-line explanation.</summary>
    public static (string name, string info) Terms(PowerUpType type) => type switch
    {
        PowerUpType.Arrow => ("Heavy/PowerUpArrow", "Light/PowerUpArrowInfo"),
        PowerUpType.HotCold => ("Heavy/PowerUpHotCold", "Light/PowerUpHotColdInfo"),
        PowerUpType.Quadrant => ("Heavy/PowerUpQuadrant", "Light/PowerUpQuadrantInfo"),
        _ => ("Heavy/PowerUpCoinMultiplier", "Light/PowerUpCoinMultiplierInfo"),
    };
}
