// Registers with a resource store how every kind of content is loaded by path (ContentPaths):
// authored data from "<path>.json" in the content folder, each type only at the paths of its kind
// (a level file is never read as a chunk); textures from "<path>.png", audio clips from
// "<path>.wav", atlases from "<path>.json" and their pages, sprites from an atlas region
// ("atlases/park/characters/Baker Mila") or a whole picture ("cards/pictures/card01"), skeleton
// atlases and rigs of one character, all from the cache folder (an atlas decodes its pages together
// on worker threads, so a texture decoder must be safe to call from several threads at once). The game's catalogue (LevelsData),
// level templates (Level), the notebook templates of the notebooks menu (CategoryMenu), the daily chunk and character templates (DailyLevelChunk, Target,
// StaticCharacterSprite) and zen map templates (ZenMap) are built from the authored records and
// the baked pictures. A path that names nothing gives null, and the store logs a warning; a
// damaged file is reported the same way. A baked file that is there but cannot be decoded was
// damaged after its bake: it is removed, so the next start finds the bake incomplete and bakes it
// again, and the warning says which file it was.
using Microsoft.Win32.SafeHandles;

public static class ContentLoaders
{
    // Enough for the chunks the baker writes before a sound's samples.
    const int StreamedHeaderBytes = 4096;

    public static void Register(ResourceStore resources, ContentFolders folders, ITextureDecoder? decoder = null)
    {
        decoder ??= new PngTextureDecoder();
        var json = new ContentFileReader(folders);
        resources.RegisterLoader(path => path == ContentPaths.catalogue ? json.Read<LevelCatalogueContent>(path) : null);
        resources.RegisterLoader(path => IsUnder(path, "levels/", "/level") ? json.Read<LevelContent>(path) : null);
        resources.RegisterLoader(path => IsUnder(path, "levels/", "/notebook") ? json.Read<CategoryNotebookContent>(path) : null);
        resources.RegisterLoader(path => path == ContentPaths.dailyBuilder ? json.Read<DailyBuilderContent>(path) : null);
        resources.RegisterLoader(path => IsUnder(path, "daily/chunks/", "") ? json.Read<DailyChunkContent>(path) : null);
        resources.RegisterLoader(path => path == ContentPaths.dailyCharacters ? json.Read<DailyCharactersContent>(path) : null);
        resources.RegisterLoader(path => LoadCharacterTemplate(resources, json, path));
        resources.RegisterLoader(path => DailyChunkTemplateLoader.Load(resources, path));
        resources.RegisterLoader(path => DailyCharacterTemplateLoader.LoadTarget(resources, path));
        resources.RegisterLoader(path => DailyCharacterTemplateLoader.LoadStaticCharacter(resources, path));
        resources.RegisterLoader(path => path == ContentPaths.zenBuilder ? json.Read<ZenBuilderContent>(path) : null);
        resources.RegisterLoader(path => IsUnder(path, "zen/maps/", "") ? json.Read<ZenMapContent>(path) : null);
        resources.RegisterLoader(path => path == ContentPaths.cardCatalogue ? json.Read<CardCatalogueContent>(path) : null);
        resources.RegisterLoader(path => LevelsDataLoader.Load(resources, path));
        resources.RegisterLoader(path => LevelTemplateLoader.Load(resources, path));
        resources.RegisterLoader(path => NotebookTemplateLoader.Load(resources, path));
        resources.RegisterLoader(path => ZenMapLoader.Load(resources, path));

        resources.RegisterLoader(path => LoadTexture(resources.log, folders, decoder, path));
        resources.RegisterLoader(path => LoadClip(folders, path));
        resources.RegisterLoader(path => LoadAtlasIndex(folders, path));
        resources.RegisterLoader(path => LoadAtlas(resources, folders, path));
        resources.RegisterLoader(path => LoadSprite(resources, folders, path));
        resources.RegisterLoader(path => ParentAtlas(resources, folders, path, out string character)?.GetSkeletonAtlas(character));
        resources.RegisterLoader(path => LoadRigSet(folders, path));
        resources.RegisterLoader(path => SplitLast(path, out string map, out string character) && IsUnder(map, "rigs/", "")
            ? resources.Load<RigSet>(map)?.Find(character) : null);
    }

    /// <summary>True when path is prefix + at least one segment + suffix, with no empty or ".." segment.</summary>
    internal static bool IsUnder(string path, string prefix, string suffix)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(suffix, StringComparison.Ordinal) || path.Length <= prefix.Length + suffix.Length)
            return false;
        string middle = path[prefix.Length..^suffix.Length];
        return IsSafe(middle);
    }

    internal static bool IsSafe(string path) => path.Length > 0 && !path.Contains('\\') && Array.TrueForAll(path.Split('/'), s => s.Length > 0 && s != "." && s != "..");

    static bool SplitLast(string path, out string parent, out string name)
    {
        int slash = path.LastIndexOf('/');
        parent = slash > 0 ? path[..slash] : "";
        name = slash > 0 ? path[(slash + 1)..] : "";
        return slash > 0 && name.Length > 0;
    }

    // Daily templates live together in "daily/characters"; the zen target has a file of its own.
    static CharacterTemplateContent? LoadCharacterTemplate(ResourceStore resources, ContentFileReader json, string path)
    {
        if (path == ContentPaths.zenTarget)
            return json.Read<CharacterTemplateContent>(path);
        bool target = IsUnder(path, "daily/targets/", "");
        if (!target && !IsUnder(path, "daily/characters/", ""))
            return null;
        string name = path[(path.LastIndexOf('/') + 1)..];
        DailyCharactersContent? all = resources.Load<DailyCharactersContent>(ContentPaths.dailyCharacters);
        return (target ? all?.targets : all?.staticCharacters)?.Find(c => c.name == name);
    }

    static byte[]? ReadCache(ContentFolders folders, string path, string extension)
    {
        if (!IsSafe(path))
            return null;
        string file = folders.CacheFile(path + extension);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    // A map tile is only drawn, never hit-tested: it holds nothing of its picture but its size,
    // and decodes from its file whenever the renderer needs its pixels (again once its GPU copy
    // was freed). Atlas pictures are hit-tested and give their shapes to glows, which read alpha
    // alone.
    static Texture? LoadTexture(DebugLog log, ContentFolders folders, ITextureDecoder decoder, string path)
    {
        if (IsTile(path) && ReadTileSize(folders, path, out int width, out int height))
            return new Texture(path, width, height, pixels => DecodeTile(log, folders, decoder, path, width, height, pixels)) { pixelsAfterUpload = PixelsAfterUpload.None };
        if (ReadCache(folders, path, ".png") is not { } bytes)
            return null;
        Texture texture = DecodeBaked(folders, path + ".png", () => decoder.Decode(path, bytes));
        texture.pixelsAfterUpload = PixelsAfterUploadOf(path);
        return texture;
    }

    static bool IsTile(string path) => path.StartsWith("tiles/", StringComparison.Ordinal);

    // The size from the file's header alone; false when there is no such file or no PNG header.
    static bool ReadTileSize(ContentFolders folders, string path, out int width, out int height)
    {
        width = height = 0;
        string file = folders.CacheFile(path + ".png");
        if (!IsSafe(path) || !File.Exists(file))
            return false;
        Span<byte> header = stackalloc byte[24];
        using FileStream stream = File.OpenRead(file);
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && PngReader.TryReadSize(header, out width, out height);
    }

    // Decoded on the renderer's workers: a damaged tile is removed for the next start's bake and a
    // vanished one is reported; either stays see-through meanwhile, instead of stopping the level.
    // The file is read into a pooled buffer, as the decoder's scratch is.
    static void DecodeTile(DebugLog log, ContentFolders folders, ITextureDecoder decoder, string path, int width, int height, Span<byte> pixels)
    {
        string file = folders.CacheFile(path + ".png");
        byte[]? bytes = null;
        try
        {
            int length = ReadPooled(file, out bytes);
            ReadOnlySpan<byte> png = bytes.AsSpan(0, length);
            if (PngReader.TryReadSize(png, out int fileWidth, out int fileHeight) && (fileWidth, fileHeight) != (width, height))
                log.LogWarning($"The baked tile {path} is {fileWidth} x {fileHeight} pixels now and was {width} x {height} when its level loaded.");
            else
            {
                try
                {
                    decoder.DecodeInto(path, bytes.AsMemory(0, length), pixels);
                    return;
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    throw Damaged(folders, path + ".png", error);
                }
            }
        }
        catch (InvalidDataException error)
        {
            log.LogWarning(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"The baked tile {file} could not be read ({error.Message}); it is baked again at the next start.");
        }
        finally
        {
            if (bytes is not null)
                PixelPool.shared.Return(bytes);
        }
        pixels.Clear();
    }

    static int ReadPooled(string file, out byte[] bytes)
    {
        using SafeFileHandle handle = File.OpenHandle(file);
        int length = checked((int)RandomAccess.GetLength(handle));
        bytes = PixelPool.shared.Rent(length);
        int read = 0;
        while (read < length && RandomAccess.Read(handle, bytes.AsSpan(read, length - read), read) is int n and > 0)
            read += n;
        return read;
    }

    internal static PixelsAfterUpload PixelsAfterUploadOf(string path) =>
        IsTile(path) ? PixelsAfterUpload.None
        : path.StartsWith("atlases/", StringComparison.Ordinal) ? PixelsAfterUpload.Alpha
        : PixelsAfterUpload.All;

    // Music and ambience are long loops heard one at a time: they stream from their baked files
    // while they play (a level's pair of music tracks decoded would hold some 15 MB). Short
    // sounds are decoded whole, to start at once.
    static AudioClip? LoadClip(ContentFolders folders, string path)
    {
        if (path.StartsWith("music/", StringComparison.Ordinal) || path.StartsWith("ambience/", StringComparison.Ordinal))
            return LoadStreamedClip(folders, path);
        if (ReadCache(folders, path, ".wav") is not { } bytes)
            return null;
        return DecodeBaked(folders, path + ".wav", () =>
        {
            WavReader.Result wav = WavReader.Decode(bytes);
            if (!wav.ok)
                throw new InvalidDataException(wav.error);
            return new AudioClip(path, wav.samples!.Length / wav.channels, wav.channels, wav.sampleRate, wav.samples);
        });
    }

    static AudioClip? LoadStreamedClip(ContentFolders folders, string path)
    {
        string file = folders.CacheFile(path + ".wav");
        if (!IsSafe(path) || !File.Exists(file))
            return null;
        return DecodeBaked(folders, path + ".wav", () =>
        {
            WavReader.Format format;
            using (FileStream stream = File.OpenRead(file))
            {
                byte[] start = new byte[(int)Math.Min(StreamedHeaderBytes, stream.Length)];
                stream.ReadExactly(start);
                format = WavReader.ReadFormat(start, stream.Length);
            }
            if (!format.ok)
                throw new InvalidDataException(format.error);
            return new AudioClip(path, format.frames, format.channels, format.sampleRate, streamPath: Path.GetFullPath(file));
        });
    }

    static ContentAtlas? LoadAtlas(ResourceStore resources, ContentFolders folders, string path)
    {
        if (!path.StartsWith("atlases/", StringComparison.Ordinal) || resources.Load<AtlasIndexContent>(path) is not { } index)
            return null;
        string[] pagePaths = AtlasPages(path, index);
        resources.Preload<Texture>(pagePaths);
        var pages = new List<Texture>(index.pages.Count);
        for (int i = 0; i < index.pages.Count; i++)
            pages.Add(resources.Load<Texture>(pagePaths[i]) ?? throw new InvalidDataException($"page {i} of the atlas could not be loaded"));
        return DecodeBaked(folders, path + ".json", () => new ContentAtlas(path, index, pages));
    }

    static AtlasIndexContent? LoadAtlasIndex(ContentFolders folders, string path) =>
        path.StartsWith("atlases/", StringComparison.Ordinal) && ReadCache(folders, path, ".json") is { } bytes
            ? DecodeBaked(folders, path + ".json", () => ContentJson.Deserialize<AtlasIndexContent>(bytes) ?? throw new InvalidDataException("the atlas index is empty"))
            : null;

    /// <summary>The texture paths of an atlas's pages, "<atlas>_<page>".</summary>
    internal static string[] AtlasPages(string atlas, AtlasIndexContent index) =>
        Enumerable.Range(0, index.pages.Count).Select(i => $"{atlas}_{i}").ToArray();

    // Decoding errors of every kind end here; a bug in a decoder costs a re-bake, never a crash.
    static T DecodeBaked<T>(ContentFolders folders, string relativeFile, Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw Damaged(folders, relativeFile, error);
        }
    }

    // Removes a damaged baked file, so that the next start bakes it again, and says so.
    static InvalidDataException Damaged(ContentFolders folders, string relativeFile, Exception error)
    {
        string file = folders.CacheFile(relativeFile);
        string next;
        try
        {
            File.Delete(file);
            next = "it was removed and is baked again at the next start";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            next = $"it could not be removed ({e.Message}); delete it to have it baked again";
        }
        return new InvalidDataException($"the baked file {file} is damaged ({error.Message}); {next}", error);
    }

    // An atlas path is "atlases/<map>/<atlas>"; everything after it is the region's name, which may
    // hold slashes itself ("door/3", "Tall01-park/17").
    static ContentAtlas? ParentAtlas(ResourceStore resources, ContentFolders folders, string path, out string region)
    {
        region = "";
        string[] segments = path.Split('/', 4);
        if (segments.Length < 4 || segments[0] != "atlases" || !IsSafe(path))
            return null;
        string atlas = string.Join('/', segments[..3]);
        region = segments[3];
        return File.Exists(folders.CacheFile(atlas + ".json")) ? resources.Load<ContentAtlas>(atlas) : null;
    }

    static Sprite? LoadSprite(ResourceStore resources, ContentFolders folders, string path)
    {
        if (ParentAtlas(resources, folders, path, out string region) is { } atlas)
            return atlas.GetSprite(region);
        return File.Exists(folders.CacheFile(path + ".png")) && resources.Load<Texture>(path) is { } texture ? Sprite.Create(texture, name: path) : null;
    }

    static RigSet? LoadRigSet(ContentFolders folders, string path) =>
        IsUnder(path, "rigs/", "") && !path["rigs/".Length..].Contains('/') && ReadCache(folders, path, ".json") is { } bytes
            ? DecodeBaked(folders, path + ".json", () => RigSet.Read(bytes)) : null;
}
