// How an engine is set up. Tests use the defaults: no files, a silent console, seed 0.
namespace Wembric.Engine;

public sealed record EngineOptions
{
    /// <summary>Where the debug log is written; null keeps it in memory and on the console only.</summary>
    public string? logFilePath { get; init; }

    public bool logToConsole { get; init; }

    /// <summary>Where the preference store lives; null keeps preferences in memory.</summary>
    public string? preferencesPath { get; init; }

    public int randomSeed { get; init; }

    /// <summary>
    /// True in the game's own process: freeing unused assets and finishing a load end with a full
    /// collection that hands the memory they left back to the system. Off by default: tests run
    /// many engines in one process, where every full collection would stop them all.
    /// </summary>
    public bool collectAfterLoads { get; init; }
}
