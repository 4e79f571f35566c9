// Fills pixels (width x height RGBA8, rows bottom to top) with a texture's picture. A texture that
// decodes again (a map tile) calls it from worker threads, several at once.
namespace Wembric.Engine;

public delegate void PixelDecoder(Span<byte> pixels);
