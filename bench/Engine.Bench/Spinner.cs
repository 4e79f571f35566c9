// A component with a small, typical Update: it turns its object a little every frame.
using System.Numerics;

namespace Wembric.Engine.Bench;

sealed class Spinner : Component
{
    public float speed = 90f;

    protected override void Update()
    {
        Vector3 angles = transform.localEulerAngles;
        angles.Z += speed * engine.time.deltaTime;
        transform.localEulerAngles = angles;
    }
}
