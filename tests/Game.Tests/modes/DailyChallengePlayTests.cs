// The catalogue's daily challenge played in the real game scene (our content, no baked pictures):
// the controller builds the day's map from the seed it is given, yesterday's progress does not
// count, a find is saved with today's seed; with no usable chunk the level does not start and
// the controller says why.
public sealed class DailyChallengePlayTests
{
    const string Daily = "DailyChallenge";
    const int Today = 20448;
    const float UnderLoupe = 30f;

    // Yesterday every target of the day was found.
    static SaveData Record() => new()
    {
        saveVersion = 1,
        dailySeed = Today - 1,
        levelsData = [new LevelSaveData { identifier = Daily, unlockCount = 5, targetsFound = [true, true, true, true, true], duration = 80f }],
    };

    [Fact]
    public void TheDailyChallengeIsBuiltFromTheDaysSeedAndAFindIsSavedWithIt()
    {
        using var built = new DailyWorld();
        built.Build(Today);
        using var play = new ContentLevelPlay(Daily, Record(), p => p.game.dailySeedSource = () => Today);
        GameController game = play.game;

        Assert.Null(game.loadFailure);
        Assert.Equal(Today, play.level.dailySeed);
        Assert.Equal(built.Targets(), play.level.targets.Select(t => $"{t.name} at {Place(t)}"));
        Assert.Equal(new System.Numerics.Vector2(60f, 34f), play.level.GetBackgroundSize());
        Assert.All(game.levelState!.targetStates, s => Assert.False(s.isFound));
        Assert.True(game.levelDuration < 1f, $"yesterday's play time came back: {game.levelDuration} s");
        Assert.True(game.dailyTimer.sceneObject.activeSelf);

        TargetState first = game.currentTarget!;
        play.DragUnderLoupe(first, UnderLoupe);
        play.HoldUntilFound(first);

        Assert.Equal(Today, play.record.dailySeed);
        bool[] found = play.record.LevelDataForIdentifier(Daily)!.targetsFound!;
        Assert.Equal(game.levelState.targetStates.Select(s => s == first), found);
    }

    [Fact]
    public void WithNoUsableChunkTheDailyChallengeDoesNotStartAndSaysWhy()
    {
        using var play = new ContentLevelPlay(Daily, Record(), p =>
        {
            DailyLevelBuilder builder = p.engine.resources.Load<Level>(p.levelData.path.path)!.levelBuilder!;
            builder.chunkPrefabs = builder.chunkPrefabs.ConvertAll(c => c with { chunkPrefab = new AssetPath(c.chunkPrefab + "-gone") });
        });

        Assert.Equal("none of the daily map's chunks could be loaded", play.game.loadFailure);
        Assert.Null(play.game.levelState);
        Assert.Contains(play.harness.LogLines(), l => l.Contains("The daily challenge is unavailable"));
        play.Frames(4);
        Assert.Equal(0f, play.game.levelDuration);
    }

    static string Place(Target target) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({target.transform.position.X:F2}, {target.transform.position.Y:F2})");
}
