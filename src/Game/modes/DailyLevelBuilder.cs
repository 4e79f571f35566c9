// The daily level's builder, a component of the daily level template: it assembles the day's
// map from interchangeable chunks when the level loads.
public sealed class DailyLevelBuilder : Component
{
}
