// A coin that spins about its vertical axis, every frame, at rotationSpeed degrees per second.
public sealed class Coin : Component
{
    public float rotationSpeed = 180f;

    protected override void Update()
    {
        var angles = transform.localEulerAngles;
        transform.localEulerAngles = angles with { Y = angles.Y + rotationSpeed * engine.time.deltaTime };
    }
}
