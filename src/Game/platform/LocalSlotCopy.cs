// One stored copy of a slot (the device's or the cloud's) with its version. On disk it is one
// file: a single line of JSON header, a newline, then the blob's bytes exactly as the game gave
// them (a save record stays readable with any text tool). The header carries a SHA-256 of the
// bytes, so a file damaged outside the game (a disk fault, a sync tool caught half way through a
// download) is recognised instead of handed to the game.
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

/// <param name="version">For the cloud copy: its version, raised by every accepted write. For the
/// device copy: the cloud version it was last in sync with (0 = never synced).</param>
/// <param name="unsynced">Device copy only: it changed on the device since it was last in sync.</param>
public sealed record LocalSlotCopy(long version, bool unsynced, byte[] data)
{
    sealed record Header(long version, bool unsynced, string sha256);

    public bool HasSameData(LocalSlotCopy other) => data.AsSpan().SequenceEqual(other.data);

    public byte[] Encode()
    {
        byte[] header = JsonSerializer.SerializeToUtf8Bytes(new Header(version, unsynced, Checksum(data)));
        var bytes = new byte[header.Length + 1 + data.Length];
        header.CopyTo(bytes, 0);
        bytes[header.Length] = (byte)'\n';
        data.CopyTo(bytes, header.Length + 1);
        return bytes;
    }

    /// <summary>Reads a slot file; null when there is none. A damaged file throws <see cref="InvalidDataException"/>.</summary>
    public static LocalSlotCopy? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        return Decode(bytes);
    }

    /// <summary>Parses a file's bytes; a damaged or foreign file throws <see cref="InvalidDataException"/>.</summary>
    public static LocalSlotCopy Decode(byte[] bytes)
    {
        int newline = Array.IndexOf(bytes, (byte)'\n');
        if (newline < 0)
            throw new InvalidDataException("The slot file has no header line.");
        Header? header;
        try
        {
            header = JsonSerializer.Deserialize<Header>(bytes.AsSpan(0, newline));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The slot file's header is not valid: {e.Message}");
        }
        if (header is null || header.sha256 is null || header.version < 0)
            throw new InvalidDataException("The slot file's header is incomplete.");
        byte[] data = bytes.AsSpan(newline + 1).ToArray();
        if (!string.Equals(header.sha256, Checksum(data), StringComparison.Ordinal))
            throw new InvalidDataException("The slot file's content does not match its checksum.");
        return new LocalSlotCopy(header.version, header.unsynced, data);
    }

    static string Checksum(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));
}
