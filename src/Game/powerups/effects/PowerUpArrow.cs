// The arrow power-up: an arrow on the loupe's rim points the way to the current target, and fades
// out once the target is within the loupe's reach. The effect's object turns so that the arrow,
// placed on its left, sits on the rim on the target's side; the picture does not turn with it but
// shows the direction by choosing one of its 4 x imagesPerQuadrant + 1 drawings. Map offsets run
// opposite to the screen, so the drawing of the offset from the loupe to the target is shown
// turned half a turn: it points at the target on screen.
using System.Numerics;

public sealed class PowerUpArrow : Singleton<PowerUpArrow>, PowerUp
{
    const float fadeSeconds = 0.15f;
    const float noDirection = 0.00001f;
    const float halfTurn = 180f;

    public Image? arrow;
    public Sprite?[] arrowSprites = [];
    public int imagesPerQuadrant = 4;
    public float offsetBetweenImages;

    internal bool _powerUpEnabled;
    internal bool _targetArrowVisible;
    internal float _disappearDistance;

    protected override void Start()
    {
        if (arrow is not null)
            arrow.color = arrow.color.WithAlpha(0f);
        offsetBetweenImages = 90f / imagesPerQuadrant;
        if (GameController.instance is { } game)
            _disappearDistance = game.targetDistance;
    }

    public PowerUpType Type() => PowerUpType.Arrow;

    public bool PowerUpEnabled() => _powerUpEnabled;

    public void UsePowerUp() => _powerUpEnabled = true;

    public void StopPowerUp()
    {
        _powerUpEnabled = false;
        SetArrowVisible(false);
    }

    public void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition)
    {
        Vector2 d = targetPosition - targetLoupPosition;
        float r = d.Length();
        Vector2 direction = r > noDirection ? d / r : Vector2.Zero;
        float a = direction.Angle();
        transform.localEulerAngles = transform.localEulerAngles with { Z = -a };
        if (arrow is not null)
            arrow.transform.localEulerAngles = arrow.transform.localEulerAngles with { Z = a + halfTurn };
        SetSpriteForAngle(-a);
        SetArrowVisible(r > _disappearDistance);
    }

    /// <summary>Shows the drawing for an angle in degrees, counter-clockwise positive.</summary>
    public void SetSpriteForAngle(float angle)
    {
        int index = SpriteIndexForAngle(angle, imagesPerQuadrant, offsetBetweenImages);
        if (arrow is null || index >= arrowSprites.Length)
            return;
        arrow.sprite = arrowSprites[index];
        arrow.SetNativeSize();
    }

    /// <summary>The drawing of an angle: with 4 per quadrant the clockwise angle from +x over 22.5, rounded (halves to even).</summary>
    public static int SpriteIndexForAngle(float angle, int imagesPerQuadrant, float offsetBetweenImages)
    {
        angle -= (MathF.Ceiling((angle + 180f) / 360f) - 1f) * 360f;
        int quadrant;
        if (angle < -90f)
        {
            quadrant = 1;
            angle += 90f;
        }
        else if (angle < 0f)
            quadrant = 0;
        else if (angle > 90f)
        {
            quadrant = 2;
            angle -= 180f;
        }
        else
        {
            quadrant = 3;
            angle -= 90f;
        }
        int k = (int)MathF.Round(MathF.Abs(angle) / offsetBetweenImages, MidpointRounding.ToEven) % (imagesPerQuadrant + 1);
        return k + quadrant * imagesPerQuadrant;
    }

    public void SetArrowVisible(bool visible)
    {
        if (visible == _targetArrowVisible)
            return;
        _targetArrowVisible = visible;
        if (arrow is null)
            return;
        engine.tweens.Kill(arrow);
        arrow.TweenAlpha(visible ? 1f : 0f, fadeSeconds);
    }
}
