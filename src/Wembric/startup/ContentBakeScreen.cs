// The screen of the start-up bake: on the start-up page (StartupPage: a card with the game's name),
// a line saying what is happening, a progress bar and the count of outputs done, and below it a
// hint that Escape stops for now.
// Each Update reads the worker's latest progress: the bar shows the share of the work done, the
// count the outputs done. Until the first output is done (the heavy ones go first and take a few
// seconds) a short, paler piece of the bar sweeps to and fro, so the screen never looks stuck.
// When the bake has ended the screen closes and the game goes on; when something could not be
// baked it first shows one readable message (also written to the log) for a few seconds, or
// until a key or click. Escape quits the game; quitting (Escape or closing the window) stops the bake and waits
// for the outputs in progress, so the manifest keeps all that was finished and the next start
// bakes only the rest.
using System.Numerics;
using Wembric.Forge.Bake;

namespace Wembric.Startup;

public sealed class ContentBakeScreen : Component
{
    /// <summary>How long a message about pictures or sounds that failed stays before the game goes on.</summary>
    public const float MessageSeconds = 8f;

    /// <summary>The longest quitting waits for the outputs in progress.</summary>
    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(10);

    const float BarWidth = 880f, BarHeight = 44f, BarInset = 7f, SweepWidth = 150f, SweepSpeed = 2.2f;
    const float FillWidth = BarWidth - 2f * BarInset, FillHeight = BarHeight - 2f * BarInset;

    static readonly Color s_track = new(0.90f, 0.84f, 0.74f);
    static readonly Color s_fill = new(0.94f, 0.57f, 0.24f);
    static readonly Color s_sweep = new(0.94f, 0.57f, 0.24f, 0.45f);

    BakeRun _run = null!;
    Action _next = null!;
    StartupPage _page = null!;
    UIRect _fill = null!;
    Image _fillImage = null!;
    BakeProgress _shown = new(-1, -1, 0, "");
    float _shownWork;
    float _messageLeft = -1f;
    bool _closed;

    /// <summary>The line under the name: what is being done, or what went wrong.</summary>
    public TextLabel status { get; private set; } = null!;

    /// <summary>How many outputs of how many are done.</summary>
    public TextLabel count { get; private set; } = null!;

    /// <summary>What a key does now.</summary>
    public TextLabel hint { get; private set; } = null!;

    /// <summary>The filled fraction of the bar.</summary>
    public float shownFraction => _shownWork;

    /// <summary>Builds the screen (a root canvas of its own, drawn over everything) for a bake already running.</summary>
    public static ContentBakeScreen Open(Font? font, BakeRun run, bool firstStart, Action next)
    {
        StartupPage page = StartupPage.Open("Bake Screen", font);
        UIRect card = page.cardRect;
        Sprite box = page.box;
        TextLabel status = StartupPage.AddLabel(StartupPage.Centered("Status", card, 5f, 1100f, 140f), font,
            firstStart ? "Preparing the pictures and sounds for the first start…" : "Preparing the new pictures and sounds…", 40f, StartupPage.softInk);
        status.wordWrapping = true;

        UIRect outline = StartupPage.Centered("Bar Outline", card, -115f, BarWidth + 8f, BarHeight + 8f);
        StartupPage.AddImage(outline, box, StartupPage.ink);
        UIRect track = StartupPage.Centered("Bar", card, -115f, BarWidth, BarHeight);
        StartupPage.AddImage(track, box, s_track);
        var fill = (UIRect)SceneObject.Create<UIRect>("Fill", track).transform;
        fill.anchorMin = fill.anchorMax = fill.pivot = new Vector2(0f, 0.5f);
        fill.anchoredPosition = new Vector2(BarInset, 0f);
        fill.sizeDelta = new Vector2(SweepWidth, FillHeight);
        Image fillImage = StartupPage.AddImage(fill, box, s_sweep);

        TextLabel count = StartupPage.AddLabel(StartupPage.Centered("Count", card, -190f, 800f, 50f), font, "", 32f, StartupPage.softInk);
        TextLabel hint = page.AddHint(font, "Esc stops for now: what is done is kept for the next start.");

        ContentBakeScreen screen = page.obj.AddComponent<ContentBakeScreen>();
        screen._run = run;
        screen._next = next;
        screen._page = page;
        screen._fill = fill;
        screen._fillImage = fillImage;
        screen.status = status;
        screen.count = count;
        screen.hint = hint;
        screen.ShowProgress();
        return screen;
    }

    protected override void Update()
    {
        if (_closed)
            return;
        _page.Fit();
        InputState input = InputState.Of(engine);
        if (_messageLeft >= 0f)
        {
            _messageLeft -= engine.time.unscaledDeltaTime;
            if (_messageLeft < 0f || input.anyKeyDown || input.GetMouseButtonDown(MouseButton.Left))
                Close();
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            // Stopped before the quit begins, so that an output ending meanwhile starts no other.
            _run.RequestStop();
            engine.Quit();
            return;
        }
        ShowProgress();
        if (_shownWork == 0f)
            Sweep();
        if (!_run.task.IsCompleted)
            return;

        StartupBake.Of(engine).running = null;
        string? problem = Problem();
        if (problem is null)
        {
            Close();
            return;
        }
        status.text = problem;
        status.fontSize = 32f;
        status.color = StartupPage.problem;
        _fillImage.enabled = _shownWork > 0f;
        hint.text = "Press any key to go on.";
        _messageLeft = MessageSeconds;
    }

    protected override void OnApplicationQuit()
    {
        if (_closed || _run.task.IsCompleted)
            return;
        bool ended = _run.Stop(StopWait);
        BakeProgress at = _run.progress;
        engine.log.Log(ended
            ? $"The bake was stopped at {at.done} of {at.total} outputs; they are kept for the next start."
            : $"The bake did not stop within {StopWait.TotalSeconds} s; the outputs saved so far are kept for the next start.");
    }

    // Logs the outcome; returns the message for the player when something went wrong.
    string? Problem()
    {
        string where = engine.log.filePath is { } path ? $"the log ({path}) says why" : "the log says why";
        if (_run.task.Exception?.GetBaseException() is Exception error)
        {
            engine.log.LogWarning($"Start-up bake: the content could not be baked, the game goes on without its pictures and sounds: {error}");
            return $"The pictures and sounds could not be prepared: {error.Message} The game goes on without them; {where}.";
        }
        BakeReport report = _run.task.Result;
        string summary = $"Start-up bake: baked {report.baked}, up to date {report.skipped}, failed {report.failed.Count} in {report.elapsed.TotalSeconds:F1} s";
        if (report.failed.Count == 0)
        {
            engine.log.Log(summary + ".");
            return null;
        }
        engine.log.LogWarning(summary + "; the game goes on without them:" + string.Concat(report.failed.Select(f => $"\n  {f.key}: {f.error}")));
        int total = report.baked + report.skipped + report.failed.Count;
        return $"Some pictures or sounds could not be prepared ({report.failed.Count} of {total} failed). The game goes on without them; {where}.";
    }

    void ShowProgress()
    {
        BakeProgress progress = _run.progress;
        if (progress == _shown)
            return;
        _shown = progress;
        _shownWork = _run.workDone;
        _fillImage.color = _shownWork > 0f ? s_fill : s_sweep;
        if (_shownWork > 0f)
        {
            _fill.anchoredPosition = new Vector2(BarInset, 0f);
            _fill.sizeDelta = new Vector2(MathF.Max(FillHeight, _shownWork * FillWidth), FillHeight);
        }
        count.text = progress.total > 0 ? $"{progress.done} of {progress.total}" : "";
    }

    void Sweep()
    {
        float along = 0.5f - 0.5f * MathF.Cos(engine.time.unscaledTime * SweepSpeed);
        _fill.sizeDelta = new Vector2(SweepWidth, FillHeight);
        _fill.anchoredPosition = new Vector2(BarInset + along * (FillWidth - SweepWidth), 0f);
    }

    void Close()
    {
        _closed = true;
        StartupBake.Of(engine).running = null;
        SceneObject.Destroy(sceneObject);
        _next();
    }
}
