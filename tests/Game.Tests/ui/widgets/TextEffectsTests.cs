// The per-letter effects on a label: the offsets they write per character, when the shake takes
// new directions, and what a new text does to the directions. The engine's generator is seeded,
// so a generator with the same seed replays the directions the effect drew, in order.
using System.Numerics;

/// <summary>
/// Checks the offsets that TextWiggle and TextShake write into the label's textInfo. The
/// constructor builds a label on a canvas and seeds the engine's generator; a test then attaches an
/// effect, steps the engine and compares Offsets() with directions from NextDirections. The effect
/// and _replay draw from separate generators with one seed, so a test has to ask for directions in
/// the same order and number as the effect draws them.
/// </summary>
public sealed class TextEffectsTests
{
    const int seed = 4711;
    /// <summary>
    /// Chosen against the 0.1 s shake delay below: two frames make 0.08 s, three make 0.12 s.
    /// </summary>
    const float dt = 0.04f;

    readonly Engine _engine = new();
    readonly TextLabel _label;
    readonly GameRandom _replay = new(seed);

    public TextEffectsTests()
    {
        _engine.MakeCurrent();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        var rect = (UIRect)SceneObject.Create<UIRect>("Title", canvas).transform;
        rect.sizeDelta = new Vector2(600f, 100f);
        _label = rect.sceneObject.AddComponent<TextLabel>();
        // Seeded after the scene is built, so a draw during the setup could not shift the sequence
        // the effects get.
        _engine.random.InitState(seed);
    }

    /// <summary>
    /// The range makes a new array, so a result taken earlier keeps its values when the text
    /// changes.
    /// </summary>
    Vector2[] Offsets() => _label.textInfo.offsets[.._label.textInfo.characterCount];

    /// <summary>
    /// Moves _replay on by count directions. ToArray draws them now and once; a lazy sequence would
    /// draw new ones at each enumeration.
    /// </summary>
    Vector2[] NextDirections(int count) => Enumerable.Range(0, count).Select(_ => RandomDirection.Next(_replay)).ToArray();

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Strength 3 times intensity 2 gives the factor 6 by which the tests multiply each direction.
    /// </summary>
    TextShake Shake(string text, float delay)
    {
        _label.text = text;
        TextShake shake = _label.AddComponent<TextShake>();
        shake.shakeStrength = 3f;
        shake.intensity = 2f;
        shake.shakeDelay = delay;
        return shake;
    }

    [Fact]
    public void WiggleSwingsEachVisibleCharacterAlongItsDirectionBySineOfTimeAndIndex()
    {
        _label.text = "ab cd";
        TextWiggle wiggle = _label.AddComponent<TextWiggle>();
        wiggle.amplitude = 4f;
        wiggle.intensity = 0.5f;
        // Five, not four: the space at index 2 uses up a direction although its offset stays zero.
        Vector2[] directions = NextDirections(5);

        for (int frame = 1; frame <= 3; frame++)
        {
            _engine.Step(dt);
            float time = frame * dt;
            Vector2[] offsets = Offsets();
            for (int i = 0; i < 5; i++)
            {
                // The swing reaches at most 4 * 0.5 = 2. For the first character in frame 1 it is
                // 2 * sin(0.04 * 7.67), about 0.604, along its direction.
                Vector2 expected = i == 2 ? Vector2.Zero : directions[i] * 4f * 0.5f * MathF.Sin(time * 7.67f + i);
                Near(expected, offsets[i]);
            }
        }
    }

    [Fact]
    public void ShakeKeepsItsDirectionsUntilTheDelayHasPassed()
    {
        Shake("wobbly", delay: 0.1f);
        Vector2[] first = NextDirections(6);
        Vector2[] second = NextDirections(6);

        _engine.Step(dt, 2);
        for (int i = 0; i < 6; i++)
            Near(first[i] * 6f, Offsets()[i]);

        _engine.Step(dt);
        for (int i = 0; i < 6; i++)
            Near(second[i] * 6f, Offsets()[i]);
    }

    [Fact]
    public void ANewTextKeepsTheDirectionsOfTheCharactersThatRemainAndDrawsNewOnesAtOnce()
    {
        // With a delay of 100 s no direction changes through time, only through the text.
        Shake("ab", delay: 100f);
        _engine.Step(dt);
        Vector2[] kept = NextDirections(2);

        _label.text = "abcdef";
        // Read without a step in between: setting the text must update the offsets at once.
        Vector2[] grown = Offsets();
        _label.text = "ab";
        Near(kept[0] * 6f, Offsets()[0]);
        _label.text = "abcdef";
        Vector2[] regrown = Offsets();

        // The replay order is 2, 4, 4. Shrinking to "ab" draws nothing, and growing again draws
        // four fresh directions instead of bringing back the dropped ones.
        Vector2[] firstExtension = NextDirections(4);
        Vector2[] secondExtension = NextDirections(4);
        for (int i = 0; i < 6; i++)
        {
            Near(i < 2 ? kept[i] * 6f : firstExtension[i - 2] * 6f, grown[i]);
            Near(i < 2 ? kept[i] * 6f : secondExtension[i - 2] * 6f, regrown[i]);
        }
    }

    [Fact]
    public void ADestroyedEffectStopsWatchingTheText()
    {
        TextShake shake = Shake("ab", delay: 100f);
        _engine.Step(dt);

        Component.Destroy(shake);
        // A frame passes between the destruction and the new text. All six offsets must then be
        // zero, including those of "ab", which the shake had moved before.
        _engine.Step(dt);
        _label.text = "abcdef";

        Assert.All(Offsets(), offset => Assert.Equal(Vector2.Zero, offset));
    }
}
