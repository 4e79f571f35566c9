// Critically damped smoothing toward a target (the usual game-programming "smooth damp"): moves
// current toward target so that it arrives in about smoothTime without overshooting, carrying a
// velocity between calls. Scroll views pull content back to their bounds with it.
namespace Wembric.Engine;

public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float limitedTarget = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float next = limitedTarget + (change + temp) * decay;
        // Never pass the original target.
        if (target - current > 0f == next > target)
        {
            next = target;
            velocity = 0f;
        }
        return next;
    }
}
