// Reads the WAV files the content baker writes (PCM 16-bit or IEEE float 32-bit, any channel count)
// into interleaved 16-bit samples (floats in [-1, 1] scaled to them), or reads only their format and length from the start
// of a file. A file it cannot read gives an error message, never an exception.
using System.Buffers.Binary;

public static class WavReader
{
    public readonly record struct Result(short[]? samples, int channels, int sampleRate, string? error)
    {
        public bool ok => samples is not null;
    }

    /// <summary>A file's format and length, read without its samples (for clips streamed while they play).</summary>
    public readonly record struct Format(int channels, int sampleRate, int frames, string? error)
    {
        public bool ok => error is null;
    }

    public static Result Decode(ReadOnlySpan<byte> file)
    {
        string? error = Walk(file, file.Length, out Chunks found);
        if (error is not null)
            return Fail(error);
        ReadOnlySpan<byte> data = file.Slice(found.dataOffset, found.dataSize);
        return found.format == 1 ? new Result(Pcm16(data), found.channels, found.sampleRate, null)
            : new Result(Float32(data), found.channels, found.sampleRate, null);
    }

    /// <summary>
    /// The format and length from the start of a file of fileLength bytes: the chunks before the
    /// samples (a few dozen bytes in what the baker writes) must be inside start.
    /// </summary>
    public static Format ReadFormat(ReadOnlySpan<byte> start, long fileLength)
    {
        string? error = Walk(start, fileLength, out Chunks found);
        return error is not null ? new Format(0, 0, 0, error)
            : new Format(found.channels, found.sampleRate, found.dataSize / (found.bits / 8) / found.channels, null);
    }

    readonly record struct Chunks(int format, int channels, int sampleRate, int bits, int dataOffset, int dataSize);

    // Walks the chunks up to the samples; file may hold only the start of a file of fileLength bytes.
    static string? Walk(ReadOnlySpan<byte> file, long fileLength, out Chunks found)
    {
        found = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return "not a WAV file";
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= fileLength)
        {
            if (offset + 8 > file.Length)
                return "the samples do not start near the beginning of the file";
            ReadOnlySpan<byte> id = file.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(offset + 4, 4));
            if (size < 0 || offset + 8 + (long)size > fileLength)
                return "a chunk runs past the end of the file";
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (offset + 8 + 16 > file.Length)
                    return "the samples do not start near the beginning of the file";
                ReadOnlySpan<byte> body = file.Slice(offset + 8, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || sampleRate <= 0)
                    return "the data chunk comes before a valid format chunk";
                if (!(format == 1 && bits == 16) && !(format == 3 && bits == 32))
                    return $"format {format} with {bits} bits is not supported";
                found = new Chunks(format, channels, sampleRate, bits, offset + 8, size);
                return null;
            }
            offset += 8 + size + (size & 1);
        }
        return "no data chunk";
    }

    static Result Fail(string message) => new(null, 0, 0, message);

    static short[] Pcm16(ReadOnlySpan<byte> data)
    {
        short[] samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }

    static short[] Float32(ReadOnlySpan<byte> data)
    {
        short[] samples = new short[data.Length / 4];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Wembric.Engine.Pcm16.FromFloat(BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]));
        return samples;
    }
}
