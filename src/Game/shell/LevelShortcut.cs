// Opens one level straight from the start (the command line's level), instead of the splash:
// the legacy records are read and the platform's profile is made current as the splash's menu
// transition would, then the game transition opens the level (zen mode with a random first map).
// Leaving it goes to the menu as from any level.
using System.Collections;

public sealed class LevelShortcut : Component
{
    public LevelData? level;

    protected override void Start() => StartRoutine(Open());

    IEnumerator Open()
    {
        SaveManager.instance?.LoadRecords();
        if (AppController.instance is AppController app)
            yield return app.OpenCurrentProfile();
        // A profile that starts past the tutorial holds the unlocks finishing it gives.
        if (level is not null && SaveManager.instance is { currentRecordData: SaveData record } saves
            && StartingUnlocks.Grant(record, AppController.instance!.levelsData, level))
            saves.Save();
        if (level is not null)
            ModeLevels.Open(level);
    }
}
