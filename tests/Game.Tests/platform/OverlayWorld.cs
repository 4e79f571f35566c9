// One engine with the desktop platform's overlay built on a 1920 x 1080 canvas, the event system
// with its keyboard module, and the English texts of the content; the platform works on a fresh
// test folder with Ann signed in and Bob added. Records the platform's events in order.
using System.Diagnostics;

/// <summary>
/// The constructor leaves the overlay closed with one frame already run. Platform calls made here
/// are waited for directly, while those started through the overlay end during later frames and
/// need Settle.
/// </summary>
sealed class OverlayWorld : IDisposable
{
    public readonly Engine engine = new();
    public readonly PlatformTestFolder folder = new();
    public readonly LocalGamesPlatform platform;
    public readonly PlatformOverlay overlay;
    public readonly PlatformProfile ann;
    public readonly PlatformProfile bob;
    public readonly List<string> events = new();
    public readonly List<PlayerAccessChange> accessChanges = new();

    public OverlayWorld()
    {
        // The scene objects below are created without naming an engine, so this one has to be the
        // current one first.
        engine.MakeCurrent();
        Localization.Of(engine).LoadTable(File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "texts", "en.json")));
        EventSystem.Of(engine);
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;

        platform = folder.Platform("A", "Ann");
        // Sign-in and adding Bob come before the handlers are attached, so the gained access is
        // not recorded and a test's event list starts empty.
        ann = Wait(platform.RequestPlayerAccessAsync()).data!;
        bob = Wait(platform.AddProfileAsync("Bob")).data!;
        platform.overlayShown += () => events.Add("shown");
        platform.overlayHidden += () => events.Add("hidden");
        platform.playerAccessChanged += change =>
        {
            accessChanges.Add(change);
            events.Add("access changed");
        };
        overlay = PlatformOverlayBuilder.Build(canvas, platform, null);
        Step();
    }

    public InputState input => InputState.Of(engine);

    public SceneObject? selected => EventSystem.Of(engine).currentSelectedObject;

    public ProfileRow[] rows => overlay.rows.ToArray();

    public string[] listedNames => Array.ConvertAll(rows, row => row.profile!.displayName);

    /// <summary>
    /// Asks the platform and not the overlay, so a test can tell a name that is only shown from one
    /// that was stored.
    /// </summary>
    public string[] storedNames => Array.ConvertAll(Wait(platform.ListProfilesAsync()).data!.ToArray(), p => p.displayName);

    public void Step(int frames = 1) => engine.Step(1f / 60f, frames);

    /// <summary>Steps until the overlay's platform call has ended (the file work runs off the frame).</summary>
    public void Settle()
    {
        // Real time is measured because the file work runs on other threads, which stepping the
        // engine does not speed up. At least one step is taken, so a call that begins in that
        // frame is also waited for, and the short sleep leaves the worker time to finish. After
        // ten seconds the test fails instead of hanging.
        var clock = Stopwatch.StartNew();
        do
        {
            Step();
            if (overlay.busy)
                Thread.Sleep(2);
        }
        while (overlay.busy && clock.Elapsed < TimeSpan.FromSeconds(10));
        Assert.False(overlay.busy, "The platform call did not end.");
        // One more frame lets the layout and the selection follow the result.
        Step();
    }

    public void OpenWithButton()
    {
        platform.ShowOverlayButton();
        Step();
        Click(overlay.platformButton!.GetComponent<UIPushButton>()!);
        Settle();
    }

    /// <summary>
    /// Calls the pointer handlers directly in the order of a real click. No position is involved,
    /// so it works on a control whatever lies over it.
    /// </summary>
    public void Click(Selectable control)
    {
        var pointer = new PointerEventData(EventSystem.Of(engine)) { button = MouseButton.Left };
        control.OnPointerDown(pointer);
        control.OnPointerUp(pointer);
        ((IPointerClickHandler)control).OnPointerClick(pointer);
    }

    /// <summary>
    /// The step makes the key press take effect before the caller goes on; a platform call it
    /// starts may still be running, which is what Settle is for.
    /// </summary>
    public void Press(Key key)
    {
        input.PressKey(key);
        Step();
    }

    public void Type(string text)
    {
        input.TypeText(text);
        Step();
    }

    public string messageText => overlay.messageLabel!.text;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Blocks until the task ends and throws its original exception, not an AggregateException.
    /// </summary>
    static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file, so the depth of the
    /// build output does not matter. At the drive's root Parent is null and the search ends with an
    /// exception.
    /// </summary>
    static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(directory.FullName, "Wembric.sln")))
            directory = directory.Parent ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
        return directory.FullName;
    }
}
