// One engine with a daily clock on a device clock the test sets, asking the network time the
// test gives; Fetch runs UpdateRandomSeed to its end as the splash would, frame by frame.
public sealed class DailyClockWorld
{
    public readonly Engine engine = new();
    public readonly FixedUtcClock device;
    public readonly DailyRunManager clock;

    public DailyClockWorld(DateTime deviceTime, INetworkTime? networkTime = null)
    {
        engine.MakeCurrent();
        device = new FixedUtcClock(deviceTime);
        clock = new SceneObject("Managers").AddComponent<DailyRunManager>();
        clock.deviceClock = device;
        clock.networkTime = networkTime ?? new ScriptedNetworkTime(NetworkTimeResult.Failure("offline"));
    }

    /// <summary>A clock whose fetch of this run got the given network time.</summary>
    public static DailyClockWorld Trusted(DateTime deviceTime, DateTime networkTime)
    {
        var world = new DailyClockWorld(deviceTime, new ScriptedNetworkTime(NetworkTimeResult.Success(networkTime)));
        world.Fetch();
        return world;
    }

    public void Fetch()
    {
        Routine routine = clock.StartRoutine(clock.UpdateRandomSeed());
        for (int frame = 0; routine.isRunning && frame < 2000; frame++)
        {
            engine.Step(0.125f);
            Thread.Sleep(5);
        }
        Assert.False(routine.isRunning, "The time fetch never finished.");
    }

    public static DateTime Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, int millisecond = 0) =>
        new(year, month, day, hour, minute, second, millisecond, DateTimeKind.Utc);
}
