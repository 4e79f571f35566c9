// The authored values of the daily screens that differ from the menus' own (MenuTuning): the
// wheel's and calendar's colours, sizes and text sizes.
using System.Numerics;

/// <summary>
/// Layout numbers and colours that the wheel and calendar builders read as they place their parts;
/// several must fit one another, so change them together.
/// </summary>
public static class DailyMenuTuning
{
    public static readonly Color wheelBackgroundColor = new(0.99f, 0.82f, 0.55f);

    public const float countdownTextSize = 30f;
    public const float countdownScale = 1.7f;
    public static readonly Vector2 wideButtonSize = new(480f, 150f);

    public const float wheelSize = 820f;
    public static readonly Vector2 wheelPosition = new(-300f, -60f);
    /// <summary>
    /// Distance from the wheel's centre to a label's middle: labels 230 long run from 120 to 350,
    /// inside the wheel's radius of 410.
    /// </summary>
    public const float wheelLabelRadius = 235f;
    public const float wheelLabelTextSize = 30f;
    public static readonly Vector2 wheelLabelSize = new(230f, 56f);
    public static readonly Vector2 pointerSize = new(96f, 128f);
    public static readonly Vector2 sidePanelPosition = new(520f, -60f);
    public static readonly Vector2 sidePanelSize = new(620f, 560f);
    public static readonly Vector2 resultOffset = new(0f, 110f);
    public static readonly Vector2 resultSize = new(680f, 300f);

    public const float presentSize = 190f;
    /// <summary>
    /// Seven presents and six gaps take 7 x 190 + 6 x 22 = 1462 of the calendar panel's 1640,
    /// leaving 89 at each end.
    /// </summary>
    public const float presentSpacing = 22f;
    public static readonly Vector2 calendarPanelSize = new(1640f, 640f);
    public const float openingPresentSize = 360f;
    public const float rewardPictureSize = 150f;
    public const float rewardTextSize = 72f;
    public const int sparkleCount = 16;
}
