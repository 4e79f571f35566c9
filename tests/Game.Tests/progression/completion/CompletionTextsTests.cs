// The completion screen's words: the daily caption (the level's time, hours only from an hour on)
// and where the typing finds the next visible character.
using System.Numerics;

public sealed class CompletionTextsTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 3599.9 stays at 59:59 and does not tip over into the
    /// hour form. 40000 seconds are 11 hours (39600), 6 minutes (360) and 40 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00!")]
    [InlineData(65.4f, "01:05!")]
    [InlineData(3599.9f, "59:59!")]
    [InlineData(3600f, "01:00:00!")]
    [InlineData(3725f, "01:02:05!")]
    [InlineData(40000f, "11:06:40!")]
    public void TheDailyCaptionIsTheTimeInWholeSeconds(float seconds, string caption) =>
        Assert.Equal(caption, DailyCaption.Format(seconds));

    /// <summary>
    /// The two spaces sit at indexes 4 and 5, so starting at either lands on the d at 6. A visible
    /// start stays put, and trailing spaces or a start at the end give the text's length.
    /// </summary>
    [Theory]
    [InlineData("Well  done!", 0, 0)]
    [InlineData("Well  done!", 4, 6)]
    [InlineData("Well  done!", 5, 6)]
    [InlineData("Well  done!", 10, 10)]
    [InlineData("Well  done!", 11, 11)]
    [InlineData("Hi   ", 2, 5)]
    [InlineData("   ", 0, 3)]
    [InlineData("", 0, 0)]
    public void SkippingHiddenCharactersLandsOnTheNextVisibleOneOrTheEnd(string text, int from, int expected)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        var rect = (UIRect)SceneObject.Create<UIRect>("Caption", canvas).transform;
        rect.sizeDelta = new Vector2(1200f, 100f);
        TextLabel label = rect.sceneObject.AddComponent<TextLabel>();
        label.text = text;

        // Spaces must be counted as characters too, or the indexes in the cases would not match
        // positions in the string.
        Assert.Equal(text.Length, label.textInfo.characterCount);
        Assert.Equal(expected, LevelCompletionMenu.SkipHiddenCharacters(label.textInfo, from));
    }
}
