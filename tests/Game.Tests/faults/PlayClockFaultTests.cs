// The play time a save adds when the frames and the wall clock disagree: a headless run steps its
// fixed frame time faster than real time passes, a stall stops the wall clock's frames for seconds,
// and slow frames take longer than the frame time the engine caps them at. Only real time that
// the engine also counted as frame time is play time.
public sealed class PlayClockFaultTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    double _realSeconds;

    public PlayClockFaultTests()
    {
        _harness.CreateManagers();
        _harness.LoadProfile("p1");
        PlayClock.current.realSeconds = () => _realSeconds;
    }

    public void Dispose() => _harness.Dispose();

    [Theory]
    // 960 headless frames of 1/60 s (16 s of frame time) that took 1 ms each: 0.96 s played.
    [InlineData(960, 1f / 60f, 0.001, 0.0, 0)]
    [InlineData(9600, 1f / 60f, 0.001, 0.0, 9)]
    // A 5 s stall between frames counts as one frame.
    [InlineData(100, 0.125f, 0.125, 5.0, 12)]
    [InlineData(100, 1f / 60f, 0.001, 5.0, 0)]
    // Frames slower than the capped frame time count the frame time only.
    [InlineData(100, 0.125f, 0.2, 0.0, 12)]
    public void ASaveAddsOnlyRealCappedFrameTime(int frames, float frameTime, double realPerFrame, double stall, long expected)
    {
        _harness.RunInFrame(_harness.saveManager.Save, 0f);
        Settle();
        long before = _harness.saveManager.currentRecordData.played;
        Frame(frameTime, realPerFrame);

        for (int i = 0; i < frames; i++)
            Frame(frameTime, realPerFrame + (i == frames / 2 ? stall : 0.0));
        _realSeconds += realPerFrame;
        _harness.RunInFrame(_harness.saveManager.Save, frameTime);
        Settle();

        Assert.Equal(before + expected, _harness.saveManager.currentRecordData.played);
        Assert.Equal(before + expected, _harness.StoredRecord().played);
    }

    // Frames that take no time, until the write has ended.
    void Settle()
    {
        for (int i = 0; i < 20; i++)
            Frame(0f, 0.0);
    }

    void Frame(float frameTime, double real)
    {
        _realSeconds += real;
        _harness.engine.Step(frameTime);
    }
}
