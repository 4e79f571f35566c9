// Turns the bytes of a baked picture file into a texture. The default keeps the decoded RGBA
// pixels in the engine's Texture; a backend may supply its own (to upload straight to the GPU, or
// to use a faster native decoder). Throws InvalidDataException for a file it cannot read. Atlas
// pages decode on worker threads, several at once, so Decode must be safe for that; a map tile
// decodes on the main thread when it is first drawn.
public interface ITextureDecoder
{
    Texture Decode(string name, byte[] file);
}
