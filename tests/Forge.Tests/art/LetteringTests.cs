// Lettering: words are drawn from pen strokes, wider words are wider, and the sticker under a
// word fills its letters' holes.
using Wembric.Forge.Art.Ui;

namespace Wembric.Forge.Tests;

public sealed class LetteringTests
{
    [Fact]
    public void ASolidWordFillsTheHolesOfItsLetters()
    {
        using var b = Lettering.Shape("b", 100f, 20f);
        using var solid = Lettering.Solid(b);
        // The middle of the b's bowl, on a letter whose baseline is y 0.
        float x = Lettering.Offset("b", 0, 100f, 20f) + 29f, y = -30f;

        Assert.False(b.Contains(x, y));
        Assert.True(solid.Contains(x, y));
    }

    [Fact]
    public void LongerWordsRunFurther()
    {
        using var short_ = Lettering.Shape("TARN", 100f, 16f);
        using var long_ = Lettering.Shape("TARNQUILL", 100f, 16f);

        Assert.True(long_.TightBounds.Width > short_.TightBounds.Width * 1.8f);
        // Capitals stand on the baseline (y 0), the pen's round ends reaching half its weight below.
        Assert.InRange(short_.TightBounds.Bottom, 0f, 8.5f);
        Assert.InRange(short_.TightBounds.Top, -108.5f, -100f);
    }

    [Fact]
    public void LettersWithoutAGlyphAreRefused()
    {
        Assert.False(Lettering.CanWrite("Wembric?"));
        Assert.Throws<ArgumentException>(() => Lettering.Shape("Z", 100f, 10f));
    }
}
