// A sound: its name, length, channel count and sample rate, and, when it was decoded into memory,
// its samples (interleaved 16-bit integers). A streamed clip (music, ambience) is read from its
// file (streamPath) while it plays and keeps no samples. `handle` is a slot for the backend's
// native sound or stream.
namespace Wembric.Engine;

public sealed class AudioClip
{
    public AudioClip(string name, int samples, int channels, int frequency, short[]? data = null, string? streamPath = null)
    {
        if (samples < 0)
            throw new ArgumentOutOfRangeException(nameof(samples), "A clip cannot have a negative number of samples.");
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        if (data is not null && data.Length != samples * channels)
            throw new ArgumentException($"Expected {samples * channels} samples ({samples} x {channels} channels), got {data.Length}.", nameof(data));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        this.data = data;
        this.streamPath = streamPath;
    }

    public string name { get; }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Seconds.</summary>
    public double length => (double)samples / frequency;

    /// <summary>The decoded samples, interleaved by channel; null for streamed clips and clips the loader did not keep.</summary>
    public short[]? data { get; }

    /// <summary>The file a streamed clip is read from while it plays; null for clips decoded into memory.</summary>
    public string? streamPath { get; }

    public bool streamed => streamPath is not null;

    /// <summary>The backend's native sound or stream; null until the backend makes one.</summary>
    public object? handle { get; set; }

    public override string ToString() => name;
}
