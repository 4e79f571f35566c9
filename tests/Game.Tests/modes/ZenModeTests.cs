// Zen mode in the real game scene: which map comes first and which next, what a map change
// replaces (the drawing, the colour, the ground around it, the characters' places, the level
// state, the target bar's cells, the scroll extent), the skip button, and a map finished by finds.
using System.Numerics;

public sealed class ZenModeTests
{
    static ZenLevelBuilder Builder(PlayedLevel play) => play.level.zenLevelBuilder!;

    // Starts the map change and steps until the new map's state is in place.
    static void ChangeMap(PlayedLevel play)
    {
        LevelState before = play.game.levelState!;
        play.game.ZenModeChangeMap();
        WaitForNewMap(play, before);
    }

    static void WaitForNewMap(PlayedLevel play, LevelState before) =>
        play.harness.StepUntil(() => play.game.levelState != before && play.game.currentTarget is not null);

    static void Skip(PlayedLevel play)
    {
        play.game.ZenModeSkipCharacter();
        play.Wait(1f);
    }

    [Theory]
    [InlineData(99, 1, 2)]
    [InlineData(9, 10, 0)]
    [InlineData(0, 1, 2)]
    public void TheFirstMapFollowsTheCounterAndTheNextMapsFollowInOrder(int counter, int first, int second)
    {
        using PlayedLevel play = ZenLevels.Play(counter);

        Assert.Equal($"Map{first}", Builder(play).zenLevelIdentifier);
        AnalyticsEvent started = Assert.Single(play.analytics.events, e => e.name == "zenModeStarted");
        Assert.Equal($"Map{first}", started.parameters[0].value);

        ChangeMap(play);

        Assert.Equal($"Map{second}", Builder(play).zenLevelIdentifier);
        AnalyticsEvent change = Assert.Single(play.analytics.events, e => e.name == "zenModeMapChange");
        Assert.Equal([("fromLevelIdentifier", (object?)$"Map{first}"), ("toLevelIdentifier", $"Map{second}")],
            change.parameters.Select(p => (p.name, p.value)));
    }

    [Fact]
    public void AMapChangeReplacesTheDrawingAndStandsTheSameCharactersOnTheNewMapWithAFreshState()
    {
        using PlayedLevel play = ZenLevels.Play(counter: 4);
        GameController game = play.game;
        ZenLevelBuilder builder = Builder(play);
        List<Target> characters = [.. play.level.targets];
        Skip(play);
        Assert.Equal("play", characters[0].animator!.animationState!.GetCurrent(0)!.animation.name);
        float boundsBefore = game.TargetBounds().X;

        ChangeMap(play);

        Assert.Equal("Map6", builder.zenLevelIdentifier);
        Assert.Equal(characters, play.level.targets);
        List<Vector2> spawnPoints = ZenLevels.SpawnPoints(6);
        Assert.All(characters, c => Assert.Contains(c.transform.position.xy(), spawnPoints));
        Assert.Equal(ZenLevels.Targets, characters.Select(c => c.transform.position).Distinct().Count());
        Assert.All(characters, c => Assert.Equal(LevelDrawLayers.DepthOrder(c.transform.position.Y), c.sortingGroup.sortingOrder));
        // The character given up on the old map stands idle on the new one.
        Assert.Equal("idle", characters[0].animator!.animationState!.GetCurrent(0)!.animation.name);

        // One map in the container: the old drawing is gone.
        Assert.Equal(1, builder.mapContainer.childCount);
        Assert.Equal("Map6", play.level.background!.sprite!.name);
        // Painted with the level's material, which the loupe's camera greys and fades.
        Assert.Same(play.backgroundMaterial, play.level.background.material);
        Assert.Equal(ZenLevels.MapColor(6), play.level.backgroundColor);
        Assert.Equal(ZenLevels.MapColor(6), game.mapCamera.camera.backgroundColor);
        LevelBackground ground = builder.levelBackground;
        Assert.Equal(ZenLevels.MapSize(6).X, ground.right.transform.position.X, 3);
        // The scroll extent follows the map, 4 units (400 pixels) wider than the one before.
        Assert.Equal(400f, game.TargetBounds().X - boundsBefore, 2);

        LevelState state = game.levelState!;
        Assert.All(state.targetStates, s => Assert.False(s.isFound));
        Assert.Equal(state.targetStates[0], game.currentTarget);
        Assert.Equal(state.targetStates, game.targetBar.cells.Select(c => c.targetState));
        Assert.All(game.targetBar.cells, c => Assert.True(c.lockImage.sceneObject.activeSelf));
        Assert.True(game.targetLoupe.sceneObject.activeSelf);
        Assert.Equal(game.zoom, game.targetLoupe.transform.localScale.X, 4);
    }

    [Fact]
    public void ASkipGivesUpTheCharacterWithoutCountingItAndTheLastSkipChangesTheMap()
    {
        using PlayedLevel play = ZenLevels.Play();
        GameController game = play.game;
        GameController.zenModePiecesFoundThisRound = 0;

        game.ZenModeSkipCharacter();
        // A second press while the loupe switches to the next character is not a second skip.
        game.ZenModeSkipCharacter();
        play.Wait(1f);

        Assert.True(play.State(0).isFound);
        Assert.Equal(1, game.levelState!.currentUnlockCount);
        Assert.Equal(play.State(1), game.currentTarget);
        Assert.Equal(0, GameController.zenModePiecesFoundThisRound);
        Assert.Single(play.analytics.events, e => e.name == "zenModeSkip");

        Skip(play);
        Skip(play);
        LevelState before = game.levelState;
        game.ZenModeSkipCharacter();
        WaitForNewMap(play, before);

        Assert.Equal("Map2", Builder(play).zenLevelIdentifier);
        Assert.Equal(0, game.levelState!.currentUnlockCount);
        Assert.Equal(4, play.analytics.events.Count(e => e.name == "zenModeSkip"));
        Assert.Null(play.record.LevelDataForIdentifier(play.level.identifier));
    }

    [Fact]
    public void FindingEveryCharacterOfTheMapMovesOnToTheNextMap()
    {
        using PlayedLevel play = TargetFoundSequenceTests.WithFoundShell(ZenLevels.Play());
        GameController.zenModePiecesFoundThisRound = 0;
        LevelState first = play.game.levelState!;

        for (int i = 0; i < ZenLevels.Targets; i++)
            TargetFoundSequenceTests.Find(play);
        WaitForNewMap(play, first);

        Assert.Equal("Map2", Builder(play).zenLevelIdentifier);
        Assert.Equal(ZenLevels.Targets, GameController.zenModePiecesFoundThisRound);
        Assert.DoesNotContain(play.analytics.events, e => e.name == "levelCompleted");
    }
}
