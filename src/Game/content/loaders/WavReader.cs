// Reads the WAV files the content baker writes (PCM 16-bit or IEEE float 32-bit, any channel count)
// into interleaved float samples in [-1, 1]. A file it cannot read gives an error message, never
// an exception.
using System.Buffers.Binary;

public static class WavReader
{
    public readonly record struct Result(float[]? samples, int channels, int sampleRate, string? error)
    {
        public bool ok => samples is not null;
    }

    public static Result Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail("not a WAV file");
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= file.Length)
        {
            ReadOnlySpan<byte> id = file.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(offset + 4, 4));
            if (size < 0 || offset + 8 + (long)size > file.Length)
                return Fail("a chunk runs past the end of the file");
            ReadOnlySpan<byte> body = file.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || sampleRate <= 0)
                    return Fail("the data chunk comes before a valid format chunk");
                if (format == 1 && bits == 16)
                    return new Result(Pcm16(body), channels, sampleRate, null);
                if (format == 3 && bits == 32)
                    return new Result(Float32(body), channels, sampleRate, null);
                return Fail($"format {format} with {bits} bits is not supported");
            }
            offset += 8 + size + (size & 1);
        }
        return Fail("no data chunk");
    }

    static Result Fail(string message) => new(null, 0, 0, message);

    static float[] Pcm16(ReadOnlySpan<byte> data)
    {
        float[] samples = new float[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return samples;
    }

    static float[] Float32(ReadOnlySpan<byte> data)
    {
        float[] samples = new float[data.Length / 4];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
        return samples;
    }
}
