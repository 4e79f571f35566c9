// Zen mode's steps in the in-level controller: the first map of a visit, skipping a character,
// and moving on to the next map when every character of this one is found or skipped. The map
// counter runs for the whole run of the program: a visit starts it from a random value and each
// map takes the next number, so after a random first map the maps follow in their order.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const int ZenModeStartRange = 100;

    /// <summary>The home menu's zen button calls this before opening the zen level: a random first map.</summary>
    public static void RandomizeZenMode() => zenModeMapIDToLoad = Engine.current.random.Range(0, ZenModeStartRange);

    /// <summary>Advances the map counter and returns the number of the map to show.</summary>
    public int GetMapIDForZenMode()
    {
        zenModeMapIDToLoad++;
        return zenModeMapIDToLoad % _level.zenLevelBuilder!.maps.Count;
    }

    /// <summary>Every character of the map is found or skipped: the next map comes, behind the wipe
    /// (straight away where no transition controller runs: tests, tools).</summary>
    public void ZenModeChangeMap()
    {
        if (TransitionController.instance is TransitionController transitions)
            transitions.TransitionZenModeChangeMap();
        else
            StartRoutine(ZenModeChangeMapRoutine());
    }

    /// <summary>Frame routine: replaces the map with the next one and starts the search on it afresh.</summary>
    public IEnumerator ZenModeChangeMapRoutine()
    {
        // The per-frame step stands still while the old map's state and the new map meet.
        _levelLoading = true;
        ZenLevelBuilder builder = _level.zenLevelBuilder!;
        string previous = builder.zenLevelIdentifier;
        yield return builder.Build(GetMapIDForZenMode());
        AnalyticsManager.instance?.ZenModeMapChange(previous, builder.zenLevelIdentifier);

        _levelState = new LevelState(_level);
        _levelSize = _level.GetBackgroundSize() * pixelsPerUnit;
        targetBar.Setup(_levelState);
        UpdateLevelBounds();
        mapCamera.camera.backgroundColor = _level.backgroundColor;
        CenterBackground();

        targetLoupe.sceneObject.SetActive(true);
        targetLoupe.canvasGroup.alpha = 1f;
        targetLoupe.transform.localScale = new Vector3(_zoom, _zoom, 1f);
        SetCurrentTarget(_levelState.NextTarget(null), animated: false);
        _levelLoading = false;
    }

    /// <summary>The zen bar's skip button: the current character counts as found (not as a find) and the next one is offered.</summary>
    public void ZenModeSkipCharacter()
    {
        // The bar stays tappable during the found sequence and the map change.
        if (_level is not { zen: true } || _levelLoading || _gameUIDisabled || _currentTarget is null)
            return;
        AnalyticsManager.instance?.ZenModeSkip();
        _levelState.TargetFound(_currentTarget, levelDuration);
        if (_levelState.isCompleted)
        {
            SetCurrentTarget(null, animated: false);
            ZenModeChangeMap();
        }
        else
        {
            ChangeTarget(_levelState.NextTarget(_currentTarget)!);
        }
    }

    // The first map of the visit, before the level state is made.
    IEnumerator BuildFirstZenMap(ZenLevelBuilder builder)
    {
        zenModeMapIDToLoad++;
        yield return builder.Build(zenModeMapIDToLoad % builder.maps.Count);
        targetCamera.backgroundGrayscalePower = 0f;
    }

    // Without a map there is nothing to play: the empty level goes, and the transition that opened
    // it takes the player back home with a message.
    void LeaveUnavailableZenMode()
    {
        engine.log.LogError("Zen mode cannot start: none of its maps could be loaded.");
        loadFailure = "none of zen mode's maps could be loaded";
        SceneObject.Destroy(_level.sceneObject);
        _level = null!;
    }
}
