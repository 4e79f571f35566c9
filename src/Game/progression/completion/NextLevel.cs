// The level a completion screen offers next: the catalogue entry after the current one, when there
// is one a player can start (neither hidden nor still to come).
public static class NextLevel
{
    public static LevelData? After(LevelsData catalogue, LevelData current)
    {
        int index = Array.FindIndex(catalogue.levels, level => level.identifier == current.identifier);
        if (index < 0 || index + 1 >= catalogue.levels.Length)
            return null;
        LevelData next = catalogue.levels[index + 1];
        return next.hidden || next.comingSoon ? null : next;
    }
}
