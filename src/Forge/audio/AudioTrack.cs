// A mono buffer that clips are mixed into at a given time. An open track grows to hold whatever
// is mixed into it (one-shot sounds); a loop track has a fixed length and wraps a clip that runs
// past its end round to its start, so the loop plays on without a seam (music).
namespace Wembric.Forge.Audio;

internal sealed class AudioTrack
{
    float[] _samples;
    int _length;
    readonly bool _loop;

    AudioTrack(int length, bool loop)
    {
        _samples = new float[Math.Max(length, 1)];
        _length = length;
        _loop = loop;
    }

    public static AudioTrack Open() => new(0, loop: false);

    public static AudioTrack Loop(int length) =>
        length > 0 ? new AudioTrack(length, loop: true) : throw new ArgumentOutOfRangeException(nameof(length), "A loop needs at least one sample.");

    public int length => _length;

    public void Mix(float[] clip, double atSeconds, float gain = 1f) => Mix(clip, Synth.Samples(atSeconds), gain);

    public void Mix(float[] clip, int start, float gain = 1f)
    {
        if (_loop)
        {
            for (int i = 0; i < clip.Length; i++)
                _samples[(start + i) % _length] += clip[i] * gain;
            return;
        }
        EnsureLength(start + clip.Length);
        for (int i = 0; i < clip.Length; i++)
            _samples[start + i] += clip[i] * gain;
    }

    /// <summary>Makes an open track at least this long (silence at the end gives a tail room).</summary>
    public void EnsureLength(int length)
    {
        if (_loop || length <= _length)
            return;
        if (length > _samples.Length)
            Array.Resize(ref _samples, Math.Max(length, _samples.Length * 2));
        _length = length;
    }

    public float[] ToArray() => _samples.AsSpan(0, _length).ToArray();
}
