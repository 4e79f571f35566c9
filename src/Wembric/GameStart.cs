// How far the game's start has come, per engine (GameStart.Of(engine)): starting (the bake, the
// splash, the profile, the record, the level loading), playing (the first menu or level is up),
// or failed with a reason for the player. The frame loop reads it every frame: it counts --frames from the start of play,
// and a failure ends the run with its reason in the window and on stderr, and exit status 1.
using EngineType = Wembric.Engine.Engine;

namespace Wembric;

public sealed class GameStart
{
    string? _failure;
    ShellStartProgress? _shell;
    bool _playing;

    /// <summary>The first menu or level is up (or the demonstration scene is).</summary>
    public bool playing
    {
        get
        {
            if (!_playing && _failure is null && _shell is { shown: true })
                _playing = true;
            return _playing;
        }
    }

    /// <summary>Why the game cannot start; null while it starts or plays.</summary>
    public string? failure
    {
        get
        {
            if (_failure is null && !playing && _shell?.failure is string reason)
                _failure = reason.TrimEnd('.');
            return _failure;
        }
    }

    public bool starting => !playing && failure is null;

    public static GameStart Of(EngineType engine) => engine.GetClassState<GameStart>();

    public void Playing()
    {
        if (failure is null)
            _playing = true;
    }

    /// <summary>Keeps the first reason given; a game already playing is not failing to start.</summary>
    public void Fail(string reason)
    {
        if (starting)
            _failure = reason;
    }

    /// <summary>An error that escaped a start-up step is the reason: its message.</summary>
    public void Fail(Exception error) => Fail(Reason(error));

    /// <summary>Follows the game's own start: shown is playing, its failure the reason.</summary>
    public void Watch(ShellStartProgress shell) => _shell = shell;

    static string Reason(Exception error) => error.Message.TrimEnd('.');
}
