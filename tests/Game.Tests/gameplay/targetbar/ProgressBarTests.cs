// The found / total bar, its unlock marker, and the daily timer's text.
using System.Numerics;

/// <summary>
/// Builds the bar on a fresh canvas for each case, since xUnit makes a new instance per case, so no
/// progress carries over from one to the next. The expected widths are worked out from the bar's
/// own minimum and track width, not from fixed pixels.
/// </summary>
public sealed class ProgressBarTests : IDisposable
{
    readonly HudWorld _world = new();
    readonly ProgressBar _bar;

    public ProgressBarTests()
    {
        _bar = TargetBarBuilder.BuildProgressBar(_world.canvas);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    float trackWidth => _bar.barContainer.rect.width;

    [Theory]
    [InlineData(0, 12, false, 0f)]
    [InlineData(6, 12, true, 0.5f)]
    [InlineData(12, 12, true, 1f)]
    [InlineData(14, 12, true, 1f)]
    public void TheBarFillsWithTheFoundShare(int current, int target, bool shown, float share)
    {
        // The fill grows from minBarWidth, not from zero: at 6 of 12 it is halfway between the
        // minimum and the full track. At 14 of 12 the width stops at the track's end while the
        // text still reads 14; at 0 the fill is hidden.
        _bar.SetProgress(current, target);

        Assert.Equal((current.ToString(), target.ToString()), (_bar.currentText.text, _bar.targetText.text));
        Assert.Equal(shown, _bar.bar.sceneObject.activeSelf);
        if (shown)
            Assert.Equal(new Vector2(_bar.minBarWidth + share * (trackWidth - _bar.minBarWidth), _bar.barContainer.rect.height), _bar.bar.sizeDelta);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    [InlineData(11, true)]
    public void TheMarkerStandsAtTheUnlockCountAndShowsWhetherItIsReached(int current, bool unlocked)
    {
        _bar.SetMarker(current, 8, 12);

        Assert.True(_bar.marker.sceneObject.activeSelf);
        Assert.Same(unlocked ? _bar.markerUnlockedSprite : _bar.markerLockedSprite, _bar.marker.sprite);
        // The place depends on 8 of 12 alone, so it is the same for each current count.
        Assert.Equal(_bar.minBarWidth + 2f / 3f * (trackWidth - _bar.minBarWidth), _bar.marker.rectTransform.anchoredPosition.X, 3);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 7384.9 is 2 h, 3 min and 4.9 s and shows
    /// 02:03:04.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(754.321, "12:34")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(7384.9, "02:03:04")]
    public void TheDailyTimerShowsHoursFromTheFirstHourOn(double seconds, string shown)
    {
        Timer timer = TargetBarBuilder.BuildTimer(_world.canvas);

        timer.SetTime(seconds);

        Assert.Equal(shown, timer.text.text);
    }
}
