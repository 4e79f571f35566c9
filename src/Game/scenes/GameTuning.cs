// The authored values of the game scene's map, loupe places and matching, in one place. UI values
// are reference pixels of the 1920 x 1080 canvas; map values are map pixels (100 per world unit).
// At zoom 1 one UI pixel shows one map pixel, so the two agree there.
using System.Numerics;

public static class GameTuning
{
    // Matching. A pivot within 70 map pixels of the loupe's centre matches: anywhere inside the
    // small loupe (150 px across), the inner half of the normal one (300 px), so a target counts
    // once it is visibly under the circle, without pixel hunting. The ring waits a quarter second
    // so that sweeping past a target does not flash it, then fills for three quarters of a
    // second: a find takes a deliberate but short hold.
    public const float targetDistance = 70f;
    public const float targetMatchDelay = 0.25f;
    public const float targetMatchTime = 1f;

    // Zoom: from the map at its own size down to a quarter, enough to overview a level several
    // screens wide; the wheel and the keys step by 15 % and 25 %.
    public const float minZoom = 0.25f;
    public const float maxZoom = 1f;
    public const float wheelZoomStep = 1.15f;
    public const float keyZoomStep = 1.25f;
    public const float doubleTapTimeout = 0.5f;

    // Panning: a drag that was still moving at release glides out, slowing to about a seventh of
    // its speed in a second; slower releases (under 150 UI px/s) stop where they are. Past the map's
    // edge the content stretches and springs back in a tenth of a second.
    public const float minimumFlingVelocity = 150f;
    public const float decelerationRate = 0.135f;
    public const float elasticity = 0.1f;
    public const float keyPanSpeed = 1200f;

    // The map camera shows the reference screen's size in map pixels at zoom 1.
    public static readonly Vector2 mapDesiredSize = new(1920f, 1080f);
    public const float pixelsPerUnit = 100f;

    // The loupe's picture: 256 px square showing 200 map pixels around the target's pivot (128
    // picture pixels per world unit), so a character fills the 300 px normal loupe at one and a
    // half times its size on the map and is still three quarters of it in the 150 px small one.
    // The map around it is fully grey so the target stands out, and see-through to a quarter while
    // the map is held.
    public const int loupePictureSize = 256;
    public const float loupePicturePixelsPerUnit = 128f;
    public const float loupeGrayscalePower = 1f;
    public static readonly Color loupeClearColor = new(0.93f, 0.93f, 0.9f, 1f);

    // The places the player may put the loupe, offsets from the screen's centre (the record's
    // piecePosition indexes them): the centre, raised a little toward the middle of the map above
    // the target bar, first; then the four quarters. The normal loupe (300 px) stays clear of the
    // gold counter and the progress bar above, and of the raised selected cell of the bar below.
    public static readonly Vector2[] loupePlaces =
    [
        new(0f, 70f),
        new(-540f, 230f),
        new(540f, 230f),
        new(-540f, -50f),
        new(540f, -50f),
    ];

    // The match chimes baked for the regular and the zen levels, played in turn; they play into
    // the sound-effects group of the mixer.
    public const int levelMatchSoundCount = 5;
    public const int zenLevelMatchSoundCount = 4;
    public const string effectsMixerGroup = "SFX";
}
