// The frame loop on a headless engine with the real desktop platform in a temporary data folder:
// --frames counts from the start of play, quitting waits for the save in flight and the one queued
// behind it, and a start that fails ends the run with its reason.
using Wembric.Engine;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Tests;

/// <summary>
/// Runs FrameLoop.Run with a frame callback that steps the engine, counts the frame and then calls
/// the test's hook, from which the test saves, starts play or fails the start. Each test gets its
/// own engine and its own data folder name, and Dispose removes the folder if it was made. The
/// class shares a collection with ProgramTests because one test redirects Console.Error, which
/// belongs to the whole process.
/// </summary>
[Collection(nameof(ProgramTests))]
public sealed class FrameLoopTests : IDisposable
{
    const float Step = 1f / 60f;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string _data = Path.Combine(Path.GetTempPath(), "wembric-frameloop-" + Guid.NewGuid().ToString("N"));
    readonly EngineType _engine = new();
    /// <summary>
    /// Counts only the frames run by Loop; the steps StepUntil makes during the setup are left out.
    /// </summary>
    int _frames;

    public FrameLoopTests() => Renderer.Of(_engine).backend = new HeadlessRenderBackend();

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    // afterFrame runs at the end of each frame, as the game's own steps would.
    FrameLoop Loop(Action? afterFrame = null) => new(_engine, () => false, _ =>
    {
        _engine.Step(Step);
        // Raised before the hook, so the hook sees the current frame included: 10 means the tenth
        // frame is ending.
        _frames++;
        afterFrame?.Invoke();
    }, window: false);

    /// <summary>
    /// Checks the condition before stepping, so one that already holds costs no frame. The deadline
    /// is in real time, and the short sleep gives work on other threads a chance to finish between
    /// steps.
    /// </summary>
    void StepUntil(Func<bool> done)
    {
        long deadline = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        while (!done())
        {
            Assert.True(Environment.TickCount64 < deadline, "The engine did not get there in time.");
            _engine.Step(Step);
            Thread.Sleep(1);
        }
    }

    // The managers of the game with a profile's record current, as the game has them when it plays.
    SaveManager PlayingWithARecord()
    {
        PlatformServices.current.dataDirectory = _data;
        var platform = new LocalGamesPlatform(new LocalPlatformOptions(_data), _engine.log);
        PlatformServices.current.gamesPlatform = platform;
        var managers = new SceneObject("Managers");
        managers.AddComponent<WembricPlayerModel>();
        SaveManager saves = managers.AddComponent<SaveManager>();
        Task<PlatformResult<PlatformProfile>>? access = null;
        // The handler runs in every input phase, but ??= starts the request only in the first one
        // and keeps that task.
        _engine.AddPhaseHandler(FramePhase.Input, () => access ??= platform.RequestPlayerAccessAsync());
        StepUntil(() => access is { IsCompleted: true });
        Routine change = saves.StartRoutine(saves.SetCurrentRecordID(access!.Result.data!.playerId));
        // Waits for the write as well, so that the test begins with no save in flight.
        StepUntil(() => !change.isRunning && !saves.isWriting);
        return saves;
    }

    SaveData StoredRecord(SaveManager saves)
    {
        string slot = Path.Combine(_data, "slots", saves.currentRecordID!, "Slot0.slot");
        // Reads the record back from the slot file, not from the manager's memory.
        return System.Text.Json.JsonSerializer.Deserialize<SaveData>(LocalSlotCopy.ReadFile(slot)!.data)!;
    }

    [Fact]
    public void QuittingWaitsForTheWriteInFlightAndTheQueuedOne()
    {
        SaveManager saves = PlayingWithARecord();
        // Play has begun before Run, so the single frame asked for below counts from the first
        // one.
        GameStart.Of(_engine).Playing();
        bool asked = false;
        FrameLoop loop = Loop(() =>
        {
            // The hook is called again in frames run while the loop waits to quit; more saves from
            // there would blur which write is tested.
            if (asked)
                return;
            asked = true;
            saves.currentRecordData.gold = 1;
            saves.Save();
            saves.currentRecordData.gold = 2;
            // The first save is still in flight here, so this one queues behind it. Gold 2 in the
            // file shows that the queued write was finished too.
            saves.Save();
        });

        Assert.Null(loop.Run(1, null, null, null));

        Assert.False(saves.isWriting);
        Assert.Equal(2, StoredRecord(saves).gold);
    }

    [Fact]
    public void FramesCountFromTheStartOfPlay()
    {
        GameStart start = GameStart.Of(_engine);
        FrameLoop loop = Loop(() =>
        {
            if (_frames == 10)
                start.Playing();
        });

        Assert.Null(loop.Run(5, null, null, null));

        // Play starts at the end of frame 10, which does not count itself: 10 + 5 = 15.
        Assert.Equal(15, _frames);
    }

    [Fact]
    public void AStartThatFailsAfterTheFirstFrameEndsTheRunWithItsReason()
    {
        GameStart start = GameStart.Of(_engine);
        // Play never starts here, so the run ends through the failure in frame 3 and not through
        // the 100 frames asked for.
        FrameLoop loop = Loop(() =>
        {
            if (_frames == 3)
                start.Fail("the level file is damaged");
        });
        TextWriter original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        string? failure;
        try
        {
            failure = loop.Run(100, null, null, null);
        }
        finally
        {
            // Restored even when Run throws, or later tests would write their errors into this
            // buffer.
            Console.SetError(original);
        }

        Assert.Equal("the level file is damaged", failure);
        Assert.Equal(3, _frames);
        Assert.Contains("wembric: the game cannot start: the level file is damaged.", captured.ToString());
        Assert.True(_engine.isQuitting);
    }
}
