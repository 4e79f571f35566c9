// Writes mono float samples as a 16-bit PCM WAV file (RIFF, little-endian), the form the baker
// stores sounds and music in. Samples are clamped to [-1, 1] and rounded to the nearest step.
using System.Buffers.Binary;

namespace Wembric.Forge.Audio;

/// <summary>
/// Builds the whole file in memory, a fixed header followed by the samples, so Write only has to
/// create the folder and store the bytes Encode returns.
/// </summary>
public static class WavWriter
{
    const int HeaderBytes = 44;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        // Resolving to a full path first gives a bare file name a folder; the result is null only
        // for a root.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate must be positive.");
        int dataBytes = samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        Span<byte> header = file.AsSpan(0, HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the tag and this field, eight bytes: 100 samples make 200 data
        // bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        // Bytes per second, at two bytes for each mono sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        Span<byte> data = file.AsSpan(HeaderBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN and the infinities become silence, since Clamp would let NaN through. Full scale
            // is symmetric: 1 gives 32767 and -1 gives -32767, so the cast cannot overflow.
            float sample = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(sample * short.MaxValue));
        }
        return file;
    }
}
