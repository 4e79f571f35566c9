// The board's value of a daily time, and how names and times read in the rows.
public sealed class LeaderboardFormatTests
{
    /// <summary>
    /// Subtracting from int.MaxValue makes a shorter time the higher value, and subtracting again
    /// restores the milliseconds: 2147483647 - 2147400397 = 83250, shown as 01:23.250.
    /// </summary>
    [Fact]
    public void ADailyTimeOf83Point25SecondsIsSubmittedAsItsValueAndReadsBackAsTheTime()
    {
        int score = LeaderboardManager.DailyScore(83.25f);

        Assert.Equal(2147400397, score);
        Assert.Equal("<mspace=0.35em>01:23.250", LeaderboardManager.ConvertScoreValueToTime(int.MaxValue - score));
    }

    /// <summary>
    /// 3725500 is 62 minutes (3720000) and 5.5 seconds, as there is no hours field. Only the
    /// minutes are capped, so 150 minutes and 5 seconds read 99:05.000, and a negative value reads
    /// like its positive one.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00.000")]
    [InlineData(59999, "00:59.999")]
    [InlineData(60000, "00:60.000")]
    [InlineData(60001, "01:00.001")]
    [InlineData(3725500, "62:05.500")]
    [InlineData(99 * 60000 + 30000, "99:30.000")]
    [InlineData(150 * 60000 + 5000, "99:05.000")]
    [InlineData(-83250, "01:23.250")]
    public void MillisecondsReadAsMinutesAndSecondsWithTheMinutesCappedAt99(int milliseconds, string time)
    {
        Assert.Equal("<mspace=0.35em>" + time, LeaderboardManager.ConvertScoreValueToTime(milliseconds));
    }

    /// <summary>
    /// The limit is on the name as given: 20 characters stay whole, 21 become the first 16 plus
    /// three dots, 19 in all. Null reads as an empty name.
    /// </summary>
    [Theory]
    [InlineData("Amber Heron", "Amber Heron")]
    [InlineData("Twenty Characters Ok", "Twenty Characters Ok")]
    [InlineData("Twenty One Characters", "Twenty One Chara...")]
    [InlineData("A Very Long Name For A Player 123", "A Very Long Name...")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void NamesOverTwentyCharactersAreCutToSixteenAndAnEllipsis(string? name, string shown)
    {
        Assert.Equal(shown, LeaderboardManager.SetUpName(name));
    }
}
