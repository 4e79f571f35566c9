// One engine for the daily builder tests: the content loaders over the repository's content
// folder with an empty cache (pictures stand in without pixels, as on a machine that has not
// baked), the daily level template cloned as the game clones it, and its build run frame by
// frame. Describe() writes down everything a day decides, for comparing builds.
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

sealed class DailyWorld : IDisposable
{
    public const string dailyLevel = "levels/daily/level";
    const int FrameLimit = 200;

    readonly string _folder = Path.Combine(Path.GetTempPath(), "wembric-daily-" + Guid.NewGuid().ToString("N"));
    public readonly Engine engine;
    readonly Level _template;
    public Level level;

    public DailyWorld()
    {
        engine = new Engine(new EngineOptions { logFilePath = logPath });
        engine.MakeCurrent();
        string content = ContentFolders.FindContentDir(null) ?? throw new InvalidOperationException("The repository's content folder was not found.");
        ContentLoaders.Register(engine.resources, new ContentFolders(content, Path.Combine(_folder, "cache")));
        _template = engine.resources.Load<Level>(dailyLevel) ?? throw new InvalidOperationException("The daily level did not load.");
        level = SceneObject.Clone(_template);
    }

    /// <summary>A fresh clone of the daily level in place of the last one, as when the level is played again.</summary>
    public void Replay()
    {
        SceneObject.DestroyImmediate(level.sceneObject);
        level = SceneObject.Clone(_template);
    }

    public DailyLevelBuilder builder => level.levelBuilder!;

    public string logPath => Path.Combine(_folder, "wembric.log");

    /// <summary>Runs the build to its end; the children of the static-character layer after each frame.</summary>
    public List<int> Build(int seed)
    {
        engine.MakeCurrent();
        Routine build = builder.StartRoutine(builder.Build(seed));
        var counts = new List<int>();
        while (build.isRunning)
        {
            Assert.True(counts.Count < FrameLimit, "The daily build did not end.");
            engine.Step(0.125f);
            counts.Add(level.staticCharacterContainer.childCount);
        }
        return counts;
    }

    public string Log() => File.ReadAllText(logPath);

    /// <summary>The chunk in each slot, in slot order.</summary>
    public List<string> Chunks() => builder.chunkHolders
        .Select(h => h.transform.childCount == 0 ? $"{h.name}: empty" : $"{h.name}: {h.transform.GetChild(0).name}").ToList();

    /// <summary>The targets in their saved order, where they stand.</summary>
    public List<string> Targets() => level.targets.Select(t => $"{t.name} at {Place(t.transform)}").ToList();

    /// <summary>The static characters of both layers, where they stand and whether mirrored, in a fixed order.</summary>
    public List<string> StaticCharacters() => Characters(level.staticCharacterContainer, "front")
        .Concat(Characters(level.backgroundStaticCharacterContainer, "back")).Order(StringComparer.Ordinal).ToList();

    public List<StaticCharacterSprite> StaticSprites(Transform container) =>
        Children(container).Select(c => c.GetComponent<StaticCharacterSprite>()).OfType<StaticCharacterSprite>().ToList();

    /// <summary>Everything the day decides, one line per fact.</summary>
    public string Describe() => string.Join("\n", Chunks().Concat(Targets()).Concat(StaticCharacters()));

    /// <summary>The first 16 hex digits of the description's SHA-256.</summary>
    public string Digest() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Describe())))[..16];

    public void Dispose()
    {
        engine.log.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    IEnumerable<string> Characters(Transform container, string layer) =>
        StaticSprites(container).Select(s => $"{layer} {s.name} at {Place(s.transform)}{(s.spriteRenderer.flipX ? " mirrored" : "")}");

    static IEnumerable<SceneObject> Children(Transform container)
    {
        for (int i = 0; i < container.childCount; i++)
            yield return container.GetChild(i).sceneObject;
    }

    static string Place(Transform transform)
    {
        Vector3 p = transform.position;
        return string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2})");
    }
}
