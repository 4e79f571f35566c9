// A clock the test moves by hand. Each starts on a day of its own far from today, so tests that
// share one database never see each other's boards.
public sealed class ManualClock : TimeProvider
{
    DateTimeOffset now = new DateTimeOffset(2040, 1, 1, 12, 0, 0, TimeSpan.Zero).AddDays(Random.Shared.Next(0, 200_000));

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
