// The authored values of the menus: colours, sizes, the transitions' overshoots, the loupe-place
// picture's scale, the character pop-ups' timing, and the social media address the home and pause
// menus open.
using System.Numerics;

public static class MenuTuning
{
    /// <summary>The game maker's social media page.</summary>
    public const string socialMediaAddress = "https://social.tarnquill.example/wembric";

    // Each menu tints the shared background to its own colour.
    public static readonly Color homeBackgroundColor = new(0.55f, 0.8f, 0.93f);
    public static readonly Color levelsBackgroundColor = new(0.62f, 0.84f, 0.58f);
    public static readonly Color settingsBackgroundColor = new(0.97f, 0.76f, 0.52f);
    public static readonly Color languagesBackgroundColor = new(0.86f, 0.74f, 0.93f);

    public static readonly Color textColor = new(0.23f, 0.165f, 0.145f);
    public static readonly Color buttonTextColor = Color.white;
    public static readonly Color disabledTextColor = new(0.93f, 0.9f, 0.86f);
    public static readonly Color dimColor = new(0.09f, 0.07f, 0.1f, 0.6f);
    /// <summary>The tint of a switch row's icon while what it turns on is off.</summary>
    public static readonly Color switchOffIconColor = new(0.6f, 0.58f, 0.55f, 0.7f);
    public static readonly Color pressedTint = new(0.92f, 0.92f, 0.92f);

    public const float swishOvershoot = 1.4f;
    public const float popOvershoot = 2.2f;

    public const float titleTextSize = 84f;
    public const float buttonTextSize = 56f;
    public const float labelTextSize = 46f;
    public const float smallTextSize = 34f;

    public static readonly Vector2 wideButtonSize = new(560f, 150f);
    public static readonly Vector2 roundButtonSize = new(150f, 150f);
    public const float screenMargin = 48f;

    public static readonly Vector2 levelButtonSize = new(980f, 170f);
    public const float levelButtonSpacing = 30f;
    public static readonly Vector2 languageButtonSize = new(620f, 130f);
    public const float languageButtonSpacing = 24f;
    public const float listTop = 250f;

    /// <summary>The pause menu's picture of the screen with the loupe places, as a share of the real screen.</summary>
    public const float loupePlacesScale = 0.2f;

    public const float characterDelayMin = 5f;
    public const float characterDelayMax = 12f;
    public const float characterScale = 2.4f;
}
