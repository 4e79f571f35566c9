// The game's first step: baking its pictures and sounds when the cache folder does not hold a
// complete bake of this content by this build of the tool. When it does, the game goes on at
// once; otherwise the bake screen opens, the bake runs on a worker (one core left to the frame
// loop) and the game goes on when it has ended, whatever its outcome. Per engine
// (StartupBake.Of(engine)) it knows whether a bake is running, so a headless run can pace its
// frames while it waits.
using Wembric.Forge.Bake;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Startup;

public sealed class StartupBake
{
    /// <summary>The bake the screen waits for; null when none is running.</summary>
    public BakeRun? running { get; internal set; }

    public static StartupBake Of(EngineType engine) => engine.GetClassState<StartupBake>();

    /// <summary>Runs next now when the cache is complete for version; else bakes what plan lists (called on the worker) behind the bake screen, then runs next.</summary>
    public static void Run(EngineType engine, ContentFolders folders, string version, Func<IReadOnlyList<BakeJob>> plan, Font? font, Action next)
    {
        if (ContentVersion.IsBaked(folders, version))
        {
            next();
            return;
        }
        bool firstStart = !File.Exists(folders.CacheFile(ContentVersion.manifestFile));
        engine.log.Log($"The cache {folders.cacheDir} holds no complete bake of version {version}: baking " + (firstStart ? "everything." : "what changed."));
        var run = new BakeRun(plan, folders.cacheDir, version, Math.Max(1, Environment.ProcessorCount - 1));
        Of(engine).running = run;
        ContentBakeScreen.Open(font, run, firstStart, next);
    }
}
