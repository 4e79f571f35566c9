// The authored values of the category notebooks: the page and book sizes, where the drawings,
// tabs and labels sit, the colours of the ink and of missing drawings, and the turn pool.
using System.Numerics;

public static class NotebookTuning
{
    public static readonly Vector2 pageSize = new(640f, 840f);
    public static readonly Vector2 bookCentre = new(0f, -40f);
    public static readonly Vector2 coverOutset = new(36f, 36f);
    public static readonly Vector2 tabSize = new(172f, 84f);
    public const float tabOverlap = 18f;
    public static readonly Vector2 frameSize = new(260f, 180f);
    public const float frameColumnGap = 290f;
    public const float frameRowGap = 196f;
    public const float framesTop = 150f;
    public const float captionHeight = 36f;
    public const float navigationX = 480f;
    public const float navigationSize = 140f;
    public const int turnPoolCount = 3;

    public const float titleTextSize = 52f;
    public const float levelTextSize = 30f;
    public const float captionTextSize = 24f;
    public const float footerTextSize = 32f;
    public const float tabTextSize = 24f;

    public static readonly Color inkColor = new(0.23f, 0.2f, 0.3f);
    public static readonly Color pencilColor = new(0.45f, 0.43f, 0.5f);
    public static readonly Color missingColor = new(0.42f, 0.4f, 0.47f, 0.5f);
    public static readonly Color frameColor = new(0.36f, 0.33f, 0.42f, 0.12f);
    public static readonly Color ribbonColor = new(0.85f, 0.28f, 0.23f);
}
