// A small engine object with one value to animate, for tween tests: it can be marked destroyed the
// way the engine marks destroyed objects, and it keeps a log of the callbacks tests hook onto it.
namespace Wembric.Engine.Tests;

public sealed class TweenProbe : EngineObject
{
    public float value;
    public readonly List<string> calls = new();

    public override string name { get; set; } = "probe";

    public Tweener<float> TweenValue(TweenManager tweens, float to, float duration) =>
        tweens.To(() => value, v => value = v, to, duration);

    public void MarkDestroyed() => _destroyed = true;

    /// <summary>An action that writes entry into the call log.</summary>
    public Action Log(string entry) => () => calls.Add(entry);
}
