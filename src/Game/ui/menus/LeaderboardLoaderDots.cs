// Three dots that hop one after another while the leaderboard waits for the backend.
using System.Numerics;

public sealed class LeaderboardLoaderDots : Component
{
    public UIRect[] dots = [];
    public float hopHeight = 18f;
    public float period = 0.9f;

    float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += engine.time.deltaTime;
        for (int i = 0; i < dots.Length; i++)
        {
            float phase = (_time / period - i * 0.2f) % 1f;
            float hop = phase is > 0f and < 0.5f ? MathF.Sin(phase * 2f * MathF.PI) : 0f;
            dots[i].anchoredPosition = dots[i].anchoredPosition with { Y = hop * hopHeight };
        }
    }
}
