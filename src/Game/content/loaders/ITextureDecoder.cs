// Turns the bytes of a baked picture file into a texture. The default keeps the decoded RGBA
// pixels in the engine's Texture; a backend may supply its own (to upload straight to the GPU, or
// to use a faster native decoder). Throws InvalidDataException for a file it cannot read. Atlas
// pages decode on worker threads, several at once, and map tiles decode again on the renderer's
// workers whenever they come back into view, so both methods must be safe for that.
public interface ITextureDecoder
{
    Texture Decode(string name, byte[] file);

    /// <summary>Decodes into pixels, width x height RGBA8 of the picture, rows bottom to top.</summary>
    void DecodeInto(string name, ReadOnlyMemory<byte> file, Span<byte> pixels)
    {
        Texture decoded = Decode(name, file.ToArray());
        if (decoded.pixels.Length != pixels.Length)
            throw new InvalidDataException($"the picture is {decoded.width} x {decoded.height} pixels, which is not {pixels.Length} bytes of RGBA8");
        decoded.pixels.CopyTo(pixels);
    }
}
