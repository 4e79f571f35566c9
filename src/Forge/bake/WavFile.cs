// Encodes synthesised sound as 16-bit PCM WAV (samples clamped to [-1, 1]) for the cache folder.
using System.Buffers.Binary;

namespace Wembric.Forge.Bake;

/// <summary>
/// Builds a 44-byte RIFF header and the samples as little-endian 16-bit integers in one array;
/// samples are written in the order given, so several channels must already be interleaved.
/// </summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate, int channels = 1)
    {
        int dataBytes = samples.Length * 2;
        byte[] file = new byte[44 + dataBytes];
        Span<byte> s = file;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Math.Clamp lets NaN through, so non-finite samples become silence first, infinities
            // included. Scaling by 32767 then keeps 1 inside a short, and -1 gives -32767.
            float v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return file;
    }
}
