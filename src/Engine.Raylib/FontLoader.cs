// Builds the UI kit's Font from a TTF file through raylib: the glyphs are rasterised once at
// AtlasPixelSize into one atlas texture (with mipmaps, so small text stays smooth) and their
// metrics copied into the engine's glyph records. The file is the override when one is given,
// else what fontconfig offers for "sans"; when neither loads, raylib's built-in pixel font.
// Call after the window has opened (the atlas is a GPU texture).
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wembric.Engine.Raylib;

public static class FontLoader
{
    /// <summary>Pixel height the glyphs are rasterised at: the font's design size.</summary>
    public const int AtlasPixelSize = 64;

    static readonly int[] s_codePoints = BuildCodePoints();

    /// <summary>The font file fontconfig matches for a pattern, or null when it cannot say.</summary>
    public static string? FindSystemFont(string pattern = "sans")
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process is null)
                return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The font to draw the UI with; never throws, logs what it chose.</summary>
    public static Font Load(string? overridePath, DebugLog log)
    {
        string? path = overridePath ?? FindSystemFont();
        if (path is not null)
        {
            Font? font = TryLoadFile(path, log);
            if (font is not null)
            {
                log.Log($"Font: {path}");
                return font;
            }
        }
        else
        {
            log.LogWarning("Font: fontconfig found no sans font.");
        }
        log.LogWarning("Font: drawing text with raylib's built-in font.");
        return FromDefaultFont();
    }

    static unsafe Font? TryLoadFile(string path, DebugLog log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"Font: cannot read {path} ({e.Message}).");
            return null;
        }
        if (!TrueTypeMetrics.TryRead(bytes, out TrueTypeMetrics metrics))
        {
            log.LogWarning($"Font: {path} is not a TrueType or OpenType font.");
            return null;
        }
        Raylib_cs.Font native = RL.LoadFontEx(path, AtlasPixelSize, s_codePoints, s_codePoints.Length);
        if (native.GlyphCount == 0 || native.Texture.Id == 0 || native.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            log.LogWarning($"Font: raylib could not load {path}.");
            return null;
        }
        // Raylib scales so that ascender - descender fills the pixel size.
        float scale = AtlasPixelSize / (float)(metrics.ascender - metrics.descender);
        float ascent = metrics.ascender * scale;
        float descent = -metrics.descender * scale;
        float lineHeight = ascent + descent + metrics.lineGap * scale;
        PrepareAtlas(ref native.Texture);
        return Build(native, Path.GetFileNameWithoutExtension(path), ascent, descent, lineHeight, extraAdvance: 0f);
    }

    static Font FromDefaultFont()
    {
        Raylib_cs.Font native = RL.GetFontDefault();
        // The built-in font is 10 pixels of pixel art; its glyph boxes span the whole line.
        float size = native.BaseSize;
        return Build(native, "raylib default", size * 0.8f, size * 0.2f, size * 1.2f, extraAdvance: 1f);
    }

    static void PrepareAtlas(ref Texture2D texture)
    {
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    static unsafe Font Build(Raylib_cs.Font native, string name, float ascent, float descent, float lineHeight, float extraAdvance)
    {
        float atlasWidth = native.Texture.Width, atlasHeight = native.Texture.Height;
        var glyphs = new Dictionary<int, Glyph>(native.GlyphCount);
        for (int i = 0; i < native.GlyphCount; i++)
        {
            GlyphInfo info = native.Glyphs[i];
            Rectangle rec = native.Recs[i];
            float advance = (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) + extraAdvance;
            // Atlas rows run top-down in raylib; engine uvs are v up.
            var uv = new Rect(rec.X / atlasWidth, 1f - (rec.Y + rec.Height) / atlasHeight, rec.Width / atlasWidth, rec.Height / atlasHeight);
            glyphs[info.Value] = new Glyph(advance, rec.Width, rec.Height, info.OffsetX, ascent - info.OffsetY, uv);
        }
        Glyph fallback = glyphs.TryGetValue('?', out Glyph question) ? question : new Glyph(native.BaseSize * 0.5f, 0f, 0f, 0f, 0f);
        return new Font(name, native.BaseSize, lineHeight, ascent, descent, glyphs, fallback, atlas: new Texture(name + " atlas", native.Texture.Width, native.Texture.Height) { handle = GpuTexture.Borrow(native.Texture, flipV: true) });
    }

    static int[] BuildCodePoints()
    {
        var points = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++)
            points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return points.ToArray();
    }
}
