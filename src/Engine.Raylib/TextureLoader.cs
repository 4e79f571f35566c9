// Makes engine textures from image files and raylib images, with their GPU texture in `handle`.
// Pixels are copied into the engine texture (rows bottom to top) only when asked for: alpha hit
// tests and shape masks need them, and they cost memory for big atlases. Needs an open window.
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Wembric.Engine.Raylib;

public static class TextureLoader
{
    /// <summary>Loads a PNG (or any image raylib reads).</summary>
    public static Texture Load(string path, bool keepPixels = false, string? name = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"No image at {path}.", path);
        RlImage image = RL.LoadImage(path);
        if (image.Width == 0 || image.Height == 0)
            throw new InvalidDataException($"The image {path} could not be read.");
        try
        {
            return FromImage(image, name ?? Path.GetFileNameWithoutExtension(path), keepPixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Uploads a CPU image; the caller still owns and unloads it.</summary>
    public static Texture FromImage(RlImage image, string name, bool keepPixels = false)
    {
        byte[]? pixels = keepPixels ? ReadPixelsBottomUp(image) : null;
        return new Texture(name, image.Width, image.Height, pixels) { handle = GpuTexture.FromImage(image) };
    }

    static unsafe byte[] ReadPixelsBottomUp(RlImage image)
    {
        int w = image.Width, h = image.Height;
        var pixels = new byte[w * h * 4];
        Raylib_cs.Color* colors = RL.LoadImageColors(image);
        try
        {
            for (int y = 0; y < h; y++)
            {
                Raylib_cs.Color* row = colors + (h - 1 - y) * w;
                for (int x = 0; x < w; x++)
                {
                    int o = (y * w + x) * 4;
                    pixels[o] = row[x].R;
                    pixels[o + 1] = row[x].G;
                    pixels[o + 2] = row[x].B;
                    pixels[o + 3] = row[x].A;
                }
            }
        }
        finally
        {
            RL.UnloadImageColors(colors);
        }
        return pixels;
    }
}
