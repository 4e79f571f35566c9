// The clock of one engine. Engine.Step(dt) advances it once per frame before anything else runs.
// Game time is kept in double so that long sessions and fixed test steps never drift.
namespace Wembric.Engine;

public sealed class Time
{
    double _time;
    double _unscaledTime;

    /// <summary>Multiplies the frame time for everything that runs on scaled time.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by timeScale.</summary>
    public float unscaledDeltaTime { get; private set; }

    public float time => (float)_time;
    public double timeAsDouble => _time;
    public float unscaledTime => (float)_unscaledTime;
    public double unscaledTimeAsDouble => _unscaledTime;

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int frameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
            dt = 0f;
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        _time += deltaTime;
        _unscaledTime += dt;
        frameCount++;
    }
}
