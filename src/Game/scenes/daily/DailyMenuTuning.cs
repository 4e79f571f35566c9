// The authored values of the daily screens: colours, sizes, text sizes and the transitions'
// overshoots, in the menus' own look.
using System.Numerics;

public static class DailyMenuTuning
{
    public static readonly Color wheelBackgroundColor = new(0.99f, 0.82f, 0.55f);

    public static readonly Color textColor = new(0.23f, 0.165f, 0.145f);
    public static readonly Color buttonTextColor = Color.white;
    public static readonly Color disabledTextColor = new(0.93f, 0.9f, 0.86f);
    public static readonly Color pressedTint = new(0.92f, 0.92f, 0.92f);
    public static readonly Color dimColor = new(0.09f, 0.07f, 0.1f, 0.6f);

    public const float swishOvershoot = 1.4f;
    public const float popOvershoot = 2.2f;

    public const float titleTextSize = 84f;
    public const float buttonTextSize = 56f;
    public const float labelTextSize = 46f;
    public const float smallTextSize = 34f;
    public const float countdownTextSize = 30f;
    public const float countdownScale = 1.7f;
    public const float screenMargin = 48f;
    public const float roundButtonSize = 150f;
    public static readonly Vector2 wideButtonSize = new(480f, 150f);

    public const float wheelSize = 820f;
    public static readonly Vector2 wheelPosition = new(-300f, -60f);
    public const float wheelLabelRadius = 235f;
    public const float wheelLabelTextSize = 30f;
    public static readonly Vector2 wheelLabelSize = new(230f, 56f);
    public static readonly Vector2 pointerSize = new(96f, 128f);
    public static readonly Vector2 sidePanelPosition = new(520f, -60f);
    public static readonly Vector2 sidePanelSize = new(620f, 560f);
    public static readonly Vector2 resultOffset = new(0f, 110f);
    public static readonly Vector2 resultSize = new(680f, 300f);

    public const float presentSize = 190f;
    public const float presentSpacing = 22f;
    public static readonly Vector2 calendarPanelSize = new(1640f, 640f);
    public const float openingPresentSize = 360f;
    public const float rewardPictureSize = 150f;
    public const float rewardTextSize = 72f;
    public const int sparkleCount = 16;
}
