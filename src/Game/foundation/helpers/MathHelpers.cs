// Threshold tests for counters that grow by steps (gold towards a card price, finds towards a goal).
public static class MathHelpers
{
    /// <summary>Adding sum to value reaches target from below.</summary>
    public static bool PassedThreshold(int value, int sum, int target) => value + sum >= target && value < target;

    /// <summary>Adding sum to value crosses the next multiple of target.</summary>
    public static bool PassedThresholdMod(int value, int sum, int target)
    {
        int v = value % target;
        return v + sum >= target && v < target;
    }
}
