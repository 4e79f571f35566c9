// What the engine's audio asks of a sound device. The engine keeps each source's timeline
// (scheduled start, position, end) on the audio clock and calls:
//   AdvanceClock   once per frame: the new dspTime (a device reports its own; never less than before)
//   Play           start, restart or seek a source: its clip from offset seconds, looping when
//                  source.loop, at source.pitch, at the linear gain given
//   Pause / Resume hold a playing source and go on from where it was held
//   Stop           silence it (also sent when a clip has played to its end)
//   Update         gain, pitch or loop of a playing or paused source changed
// A backend must not fail when there is no device: it stays silent instead.
namespace Wembric.Engine;

public interface IAudioBackend
{
    double AdvanceClock(double dspTime, float unscaledDeltaTime);

    void Play(AudioSource source, double offset, float gain);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    void Update(AudioSource source, float gain);
}
