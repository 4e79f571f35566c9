// The authored values of the heads-up display around finding: the target bar and its cells, the
// loupe and its ring, the progress bar, the daily timer, the found presentation's coins and
// effects. UI values are reference pixels of the 1920 x 1080 canvas. Tune here; the builders of
// the bar, the loupe and the found display read nothing else.
public static class TargetBarTuning
{
    // Target bar: a strip along the bottom edge, cells in one row. The bar's clip area reaches
    // barHeadroom above its backing so that the raised, enlarged selected cell is not cut off.
    public const float barHeight = 230f;
    public const float barHeadroom = 140f;
    public const float barSideMargin = 24f;
    public const float barBottomMargin = 12f;
    public const float cellWidth = 190f;
    public const float cellPadding = 36f;
    public const float cellSpacing = 26f;
    /// <summary>Inset of a cell's round picture window inside its card.</summary>
    public const float cellPictureInset = 18f;
    public const float cellBadgeSize = 58f;
    public const float cellOutlineWidth = 8f;
    /// <summary>Side of a cell camera's square picture in pixels; it shows this many map pixels across.</summary>
    public const int cellCameraPictureSize = 192;

    // Loupe.
    /// <summary>Line width of the ring as a fraction of the ring quad at the normal size (300 px): 0.03 is 9 px.</summary>
    public const float loupeOutlineThickness = 0.03f;
    public const float loupeOutlineAntialiasing = 0.003f;
    /// <summary>The filling band: outer and inner radius as fractions of the loupe's diameter.</summary>
    public const float loupeProgressOuterRadius = 0.5f;
    public const float loupeProgressInnerRadius = 0.435f;
    public const float loupeShadowOffset = 10f;
    public const float loupeShadowGrowth = 24f;

    // Progress bar: found / total with the unlock marker, centred at the top.
    public const float progressBarWidth = 520f;
    public const float progressBarHeight = 34f;
    public const float progressBarTopMargin = 34f;
    public const float progressMinBarWidth = 34f;
    public const float progressMarkerSize = 56f;
    public const float progressTextSize = 34f;

    // Daily timer, under the progress bar.
    public const float timerTextSize = 44f;

    // Found presentation.
    /// <summary>Coin sprites kept ready from the start; each level grows the pool to its largest payout as it loads.</summary>
    public const int coinPoolSize = 50;
    public const float coinSize = 64f;
    public const float bonusTextSize = 48f;
    /// <summary>How far below the gold counter the bonus label's foot starts its 70-pixel rise.</summary>
    public const float bonusDrop = 140f;
    public const int effectPoolSize = 12;
    public const int effectGridRows = 3;
    public const int effectGridColumns = 4;
    /// <summary>Random offset of an effect around its grid point, in UI pixels.</summary>
    public const float effectScatter = 60f;
    public const float effectInterval = 0.12f;
    public const float effectAreaSize = 900f;
    public const float sparkleSize = 120f;
    public const float sparkleDuration = 0.7f;

    // Colours.
    public static readonly Color loupeRingColor = new(1f, 0.98f, 0.92f);
    public static readonly Color loupeProgressColor = new(1f, 0.78f, 0.2f);
    public static readonly Color loupeShadowColor = new(0f, 0f, 0f, 0.35f);
    public static readonly Color barBackgroundColor = new(0.09f, 0.1f, 0.16f, 0.72f);
    public static readonly Color cellCardColor = new(0.97f, 0.95f, 0.9f);
    public static readonly Color cellPressedColor = new(0.85f, 0.83f, 0.78f);
    public static readonly Color cellLockOutlineColor = new(0.45f, 0.47f, 0.55f);
    public static readonly Color cellFoundOutlineColor = new(1f, 0.76f, 0.18f);
    public static readonly Color progressTrackColor = new(0.09f, 0.1f, 0.16f, 0.72f);
    public static readonly Color progressFillColor = new(0.45f, 0.82f, 0.36f);
    public static readonly Color hudTextColor = Color.white;
    // Behind the progress bar and the gold counter, so their white figures read over any map.
    public static readonly Color hudPanelColor = new(0.09f, 0.1f, 0.16f, 0.5f);
}
