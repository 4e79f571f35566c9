// The default texture decoder: our own PNG reader, pixels kept in the texture (rows bottom to top),
// or written into a caller's buffer with pooled scratch.
public sealed class PngTextureDecoder : ITextureDecoder
{
    public Texture Decode(string name, byte[] file)
    {
        PngReader.Result result = PngReader.Decode(file);
        if (!result.ok)
            throw new InvalidDataException(result.error);
        return new Texture(name, result.width, result.height, result.pixels);
    }

    public void DecodeInto(string name, ReadOnlyMemory<byte> file, Span<byte> pixels)
    {
        if (PngReader.DecodeInto(file, pixels) is { } error)
            throw new InvalidDataException(error);
    }
}
