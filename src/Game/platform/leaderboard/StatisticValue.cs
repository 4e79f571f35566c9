// One statistic of a player: its name ("Daily Mode") and value.
public readonly record struct StatisticValue(string name, int value);
