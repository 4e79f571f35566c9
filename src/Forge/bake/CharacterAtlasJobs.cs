// The character atlas of a map and its rigs. Every character gets its static picture (the idle pose
// at its start, pivot at the feet) under its own name; a target (animated) also gets every part
// picture under "<name>/<part>" and its rig in "rigs/<map>.json". Characters are painted in
// parallel; the atlas is packed in list order, so the same characters give the same files.
using System.Text;
using SkiaSharp;
using Wembric.Forge.Art.Characters;

namespace Wembric.Forge.Bake;

public static class CharacterAtlasJobs
{
    public sealed record Character(string name, CharacterDesign design, bool animated);

    public static BakeJob For(string map, IReadOnlyList<Character> characters)
    {
        string atlasPath = ContentPaths.CharacterAtlas(map);
        return new BakeJob(atlasPath, InputHash.Of("characters", characters), 10 + characters.Count * 0.4, cacheDir =>
        {
            var pictures = new List<AtlasPicture>[characters.Count];
            var rigs = new string?[characters.Count];
            Parallel.For(0, characters.Count, i =>
            {
                Character character = characters[i];
                using PaintedCharacter painted = CharacterArt.Paint(character.design);
                pictures[i] = [StaticPicture(character.name, painted)];
                if (!character.animated)
                    return;
                foreach ((string part, SKBitmap bitmap) in painted.parts)
                    pictures[i].Add(new AtlasPicture($"{character.name}/{part}", bitmap.Copy()));
                rigs[i] = RigJson.Write(painted.rig);
            });
            try
            {
                using PackedAtlas atlas = AtlasPacker.Pack(pictures.SelectMany(p => p));
                List<BakedFileContent> files = AtlasWriter.Write(cacheDir, atlasPath, atlas);
                if (characters.Any(c => c.animated))
                    files.Add(CacheFile.Write(cacheDir, ContentPaths.RigFile(map), RigFile(characters, rigs)));
                return files;
            }
            finally
            {
                foreach (AtlasPicture picture in pictures.SelectMany(p => p))
                    picture.bitmap.Dispose();
            }
        });
    }

    /// <summary>The character at the start of its idle loop; the stage's origin (the feet) is the pivot.</summary>
    static AtlasPicture StaticPicture(string name, PaintedCharacter painted)
    {
        SKRectI stage = painted.stage;
        return new AtlasPicture(name, painted.Compose("idle", 0f), -stage.Left / (float)stage.Width, -stage.Top / (float)stage.Height);
    }

    static byte[] RigFile(IReadOnlyList<Character> characters, string?[] rigs)
    {
        var text = new StringBuilder("{\n");
        bool first = true;
        for (int i = 0; i < characters.Count; i++)
        {
            if (rigs[i] is not { } rig)
                continue;
            text.Append(first ? "" : ",\n").Append(System.Text.Json.JsonSerializer.Serialize(characters[i].name)).Append(": ").Append(rig);
            first = false;
        }
        return Encoding.UTF8.GetBytes(text.Append("\n}\n").ToString());
    }
}
