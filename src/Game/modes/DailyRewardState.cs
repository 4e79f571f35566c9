// How a present of the reward calendar looks and whether it can be collected.
public enum DailyRewardState
{
    locked = 0,
    unlocked = 1,
    open = 2,
}
