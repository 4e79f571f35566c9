// Card pictures: the same card paints the same pixels; the frame tells the rarity; daily cards
// carry their badge; every kind of subject paints; bad rarities and subjects are refused.
using SkiaSharp;
using Wembric.Forge.Art.Cards;

namespace Wembric.Forge.Tests;

/// <summary>
/// Paints cards through CardArt and reads the pixels back, with no stored reference pictures. Card
/// builds the designs and lets a test vary one property while the rest stay fixed, so a change in
/// pixels can be put down to that property. Some tests compare whole pixel buffers; the frame and
/// badge tests sample chosen places and so depend on the card's layout.
/// </summary>
public sealed class CardArtTests
{
    static CardDesign Card(int rarity, string subject = "scene/park", bool daily = false, int seed = 3) => new("card-" + rarity, rarity, daily, seed, subject);

    [Theory]
    [InlineData("scene/harbour")]
    [InlineData("object/night-fair/carousel")]
    [InlineData("character/forest")]
    public void TheSameCardPaintsTheSamePixels(string subject)
    {
        using SKBitmap first = CardArt.Paint(Card(2, subject)), second = CardArt.Paint(Card(2, subject));

        Assert.Equal((CardArt.width, CardArt.height), (first.Width, first.Height));
        Assert.Equal(first.Bytes, second.Bytes);
    }

    [Fact]
    public void EachRarityHasItsOwnFrameAroundTheSamePicture()
    {
        var frames = new List<SKColor>();
        for (int rarity = 0; rarity <= 4; rarity++)
        {
            using SKBitmap card = CardArt.Paint(Card(rarity));
            // Samples the frame at column 13, a little below mid-height, so moving or thinning the
            // left side of the frame means moving this point too.
            frames.Add(card.GetPixel(13, CardArt.height / 2 + 10));
        }
        // Starting b at a + 1 compares each pair once: five rarities give ten pairs.
        for (int a = 0; a < frames.Count; a++)
            for (int b = a + 1; b < frames.Count; b++)
                Assert.True(ArtPixels.Difference(frames[a], frames[b]) > 30, $"rarities {a} and {b} share a frame colour");
    }

    [Fact]
    public void DailyCardsCarryTheirBadgeAtTheTop()
    {
        using SKBitmap regular = CardArt.Paint(Card(1)), daily = CardArt.Paint(Card(1, daily: true));
        int differing = 0;
        for (int y = 0; y < 60; y++)
            for (int x = CardArt.width / 2 - 90; x < CardArt.width / 2 + 90; x++)
                if (ArtPixels.Difference(regular.GetPixel(x, y), daily.GetPixel(x, y)) > 40)
                    differing++;

        // The window is 180 by 60, or 10,800 pixels, so passing 2000 means nearly a fifth of it
        // changed, more than a few stray edge pixels.
        Assert.True(differing > 2000, "the daily badge shows at the top of the card");
        Assert.Equal(regular.GetPixel(CardArt.width / 2, CardArt.height - 60), daily.GetPixel(CardArt.width / 2, CardArt.height - 60));
    }

    [Fact]
    public void SeedsChangeTheVignette()
    {
        using SKBitmap a = CardArt.Paint(Card(0, seed: 1)), b = CardArt.Paint(Card(0, seed: 2));

        Assert.NotEqual(a.Bytes, b.Bytes);
    }

    /// <summary>
    /// The two rarities lie just outside 0 to 4. ThrowsAny also accepts subclasses such as
    /// ArgumentOutOfRangeException, so the exact type is left open.
    /// </summary>
    [Theory]
    [InlineData(-1, "scene/park")]
    [InlineData(5, "scene/park")]
    [InlineData(0, "landscape/park")]
    [InlineData(0, "object/park")]
    [InlineData(0, "scene/volcano")]
    public void BadCardsAreRefused(int rarity, string subject) =>
        Assert.ThrowsAny<ArgumentException>(() => CardArt.Paint(Card(rarity, subject)));

    [Fact]
    public void TheBackIsACardOfTheSameSize()
    {
        using SKBitmap back = CardArt.PaintBack();

        Assert.Equal((CardArt.width, CardArt.height), (back.Width, back.Height));
        Assert.Equal(255, ArtPixels.Alpha(back, CardArt.width / 2, CardArt.height / 2));
        Assert.Equal(0, ArtPixels.Alpha(back, 0, 0));
    }
}
