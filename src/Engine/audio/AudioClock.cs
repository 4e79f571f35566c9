// The audio clock of one engine: dspTime, seconds of audio time since the engine's audio started.
// Scheduled starts are given on it, so sounds started for the same dspTime play in step. It moves
// once per frame, at the start of the frame (before input), by what the audio backend reports;
// the silent backend moves it by the frame's unscaled time.
namespace Wembric.Engine;

public sealed class AudioClock
{
    public double dspTime { get; internal set; }

    public static AudioClock Of(Engine engine) => AudioSystem.Of(engine).clock;
}
