// The content loaders give the resource store what each path names: authored records from the
// content folder (each type only at its own kind of path), baked textures, atlas sprites,
// skeleton atlases, rigs and audio clips from the cache folder; unknown or damaged paths give
// null and a warning.
using System.Buffers.Binary;
using System.Numerics;

/// <summary>
/// Small files are written into a temporary content or cache folder, loaded by path and type
/// through an engine's resource store, and the result is checked together with the warnings in the
/// log. xunit builds a new instance for each test case, so the constructor gives each one a fresh
/// engine and folder pair. Content writes authored records as JSON, Cache writes baked files byte
/// for byte, and BakeAtlas, Png and Wav make the baked inputs. A file must be in place before the
/// load that reads it. The last tests call ContentVersion and ContentFolders directly.
/// </summary>
public sealed class ContentLoadersTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps cases that run side by side apart. Nothing creates the folder here;
    /// the first WriteFile does.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "wembric-loaders-" + Guid.NewGuid().ToString("N"));
    readonly Engine _engine = new();
    readonly ContentFolders _folders;

    public ContentLoadersTests()
    {
        _folders = new ContentFolders(Path.Combine(_root, "content"), Path.Combine(_root, "cache"));
        ContentLoaders.Register(_engine.resources, _folders);
    }

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test that writes no file would fail
    /// here. Each test writes at least one, even those that expect null.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// ContentFile takes the resource path without an extension, just as Load does.
    /// </summary>
    void Content<T>(string path, T value) => WriteFile(_folders.ContentFile(path), System.Text.Encoding.UTF8.GetBytes(ContentJson.Serialize(value)));

    /// <summary>
    /// Unlike Content, the path here carries its extension, because baked files come as .png, .json
    /// and .wav.
    /// </summary>
    void Cache(string relativePath, byte[] bytes) => WriteFile(_folders.CacheFile(relativePath), bytes);

    static void WriteFile(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Searches only the log of _engine; a test that builds its own engine must read that engine's
    /// log. The text may stand anywhere in the message, but its case must match.
    /// </summary>
    bool Warned(string text) => _engine.log.recent.Any(e => e.level == LogLevel.Warning && e.message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Four bytes a pixel, counted up from 0 and wrapping after 255, so in a small picture each
    /// byte tells its place: 3 by 2 gives 0 to 23, with 0 to 11 in the file's first row. A page 64
    /// wide wraps once a row, which makes its rows alike.
    /// </summary>
    static byte[] Png(int width, int height) => TestPng.Encode(width, height, 6, Enumerable.Range(0, width * height * 4).Select(i => (byte)i).ToArray(), 1);

    [Fact]
    public void AuthoredRecordsLoadFromTheirPathsOnly()
    {
        Content(ContentPaths.catalogue, new LevelCatalogueContent { levels = [new CatalogueEntryContent { identifier = "Park", targetCount = 18 }] });
        Content(ContentPaths.DailyChunk("Tall01-park"), new DailyChunkContent { name = "Tall01-park", chunkType = LevelChunkType.Tall });
        Content(ContentPaths.cardCatalogue, new CardCatalogueContent { collectiblePrice = 300 });
        Content(ContentPaths.ZenMap("03-forest"), new ZenMapContent { identifier = "ZenForest" });
        Content(ContentPaths.Notebook("castle"), new CategoryNotebookContent { levelIdentifier = "Castle" });

        // The paths are spelled out here rather than taken from ContentPaths, so a change in what
        // a ContentPaths helper returns shows up as a failed load.
        Assert.Equal(18, _engine.resources.Load<LevelCatalogueContent>("levels/catalogue")?.levels[0].targetCount);
        Assert.Equal(LevelChunkType.Tall, _engine.resources.Load<DailyChunkContent>("daily/chunks/Tall01-park")?.chunkType);
        Assert.Equal(300, _engine.resources.Load<CardCatalogueContent>("cards/catalogue")?.collectiblePrice);
        Assert.Equal("ZenForest", _engine.resources.Load<ZenMapContent>("zen/maps/03-forest")?.identifier);
        Assert.Equal("Castle", _engine.resources.Load<CategoryNotebookContent>("levels/castle/notebook")?.levelIdentifier);
        // Both files exist and hold valid records; the null comes from asking for a type that does
        // not belong at that path.
        Assert.Null(_engine.resources.Load<ZenMapContent>("levels/castle/notebook"));
        Assert.Null(_engine.resources.Load<DailyChunkContent>("levels/catalogue"));
        Assert.True(Warned("No DailyChunkContent asset at \"levels/catalogue\""));
    }

    [Fact]
    public void DailyTemplatesAreFoundInsideTheDailyCharacterList()
    {
        // The lookups below go by name and not by nameID: "Daily_BakerMila" finds this record
        // although its nameID is "BakerMila".
        var baker = new CharacterTemplateContent { name = "Daily_BakerMila", nameID = "BakerMila", size = TargetSize.Small, design = new CharacterDesign() };
        // One file holds both lists, and the folder in the path picks the list: daily/targets
        // searches targets, daily/characters searches staticCharacters. The with copy keeps nameID
        // and size, so only the name tells the two bakers apart.
        Content(ContentPaths.dailyCharacters, new DailyCharactersContent
        {
            targets = [baker],
            staticCharacters = [baker with { name = "BakerMila" }, new CharacterTemplateContent { name = "Passer001", nameID = "Passer001", design = new CharacterDesign() }],
        });
        // The Zen target has a file of its own and is not looked up in the daily lists.
        Content(ContentPaths.zenTarget, new CharacterTemplateContent { name = "ZenTarget", design = new CharacterDesign() });

        Assert.Equal(TargetSize.Small, _engine.resources.Load<CharacterTemplateContent>("daily/targets/Daily_BakerMila")?.size);
        Assert.Equal("BakerMila", _engine.resources.Load<CharacterTemplateContent>("daily/characters/BakerMila")?.name);
        Assert.Equal("Passer001", _engine.resources.Load<CharacterTemplateContent>("daily/characters/Passer001")?.nameID);
        Assert.Equal("ZenTarget", _engine.resources.Load<CharacterTemplateContent>("zen/target")?.name);
        // Both names exist, but in the other list; a lookup that searched the two together would
        // return a record here.
        Assert.Null(_engine.resources.Load<CharacterTemplateContent>("daily/targets/Passer001"));
        Assert.Null(_engine.resources.Load<CharacterTemplateContent>("daily/characters/Daily_BakerMila"));
    }

    [Fact]
    public void LevelFilesKeepTargetsInTheirSavedOrder()
    {
        Content(ContentPaths.Level("park"), new LevelContent
        {
            identifier = "Park",
            mapWidth = 4000,
            mapHeight = 3000,
            categories = [new CategoryContent { name = "Fisher" }],
            targets = [new TargetContent { name = "Baker Mila", design = new CharacterDesign() }, new TargetContent { name = "Fisher Otto", design = new CharacterDesign(), category = "Fisher" }],
        });

        LevelContent? level = _engine.resources.Load<LevelContent>("levels/park/level");

        // Other records refer to targets by index, so their order is part of the data and not only
        // the set of names.
        Assert.Equal(["Baker Mila", "Fisher Otto"], level?.targets.Select(t => t.name));
        Assert.Equal("Fisher", level?.targets[1].category);
        Assert.Null(_engine.resources.Load<LevelContent>("levels/park/notebook"));
    }

    [Theory]
    [InlineData("levels/nowhere")]
    [InlineData("daily/chunks/../../levels/catalogue")]
    [InlineData("")]
    public void UnknownPathsGiveNullAndAWarning(string path)
    {
        // With this file in place, "daily/chunks/../../levels/catalogue" would lead to a real file
        // if its dots were followed: two steps up from daily/chunks is the content folder. Null
        // must therefore come from refusing the path, not from a missing file.
        Content(ContentPaths.catalogue, new LevelCatalogueContent());

        // The same path is tried for authored records and for baked assets, since the two are
        // looked up in different folders.
        Assert.Null(_engine.resources.Load<LevelCatalogueContent>(path));
        Assert.Null(_engine.resources.Load<DailyChunkContent>(path));
        Assert.Null(_engine.resources.Load<Texture>(path));
        Assert.Null(_engine.resources.Load<Sprite>(path));
        Assert.Null(_engine.resources.Load<AudioClip>(path));
        Assert.True(Warned($"No Texture asset at \"{path}\""));
    }

    [Fact]
    public void ABrokenContentFileIsAWarning()
    {
        // The file exists at the right path, so this is a failed load and not an unknown path: the
        // warning reads "Loading ... failed" instead of "No ... asset", and Load still returns
        // null rather than throwing.
        WriteFile(_folders.ContentFile(ContentPaths.zenBuilder), "{ not json"u8.ToArray());

        Assert.Null(_engine.resources.Load<ZenBuilderContent>(ContentPaths.zenBuilder));
        Assert.True(Warned("Loading ZenBuilderContent \"zen/builder\" failed"));
    }

    [Fact]
    public void TexturesComeFromBakedPictures()
    {
        Cache("tiles/park/1_0.png", Png(3, 2));
        // A file without the PNG signature is refused at load, so the result is null; damage
        // further in is found only when the tile is decoded.
        Cache("tiles/park/2_0.png", "definitely not a png"u8.ToArray());

        Texture? tile = _engine.resources.Load<Texture>("tiles/park/1_0");

        Assert.NotNull(tile);
        Assert.Equal((3, 2, true), (tile.width, tile.height, tile.hasPixels));
        // Rows bottom to top: the file's last row comes first.
        Assert.Equal(Enumerable.Range(12, 12).Concat(Enumerable.Range(0, 12)).Select(i => (byte)i), tile.pixels.ToArray());
        Assert.Null(_engine.resources.Load<Texture>("tiles/park/2_0"));
        Assert.True(Warned("tiles/park/2_0.png is damaged (not a PNG file)"));
    }

    /// <summary>
    /// Notes the name of each texture it is asked for and hands the work to the real decoder, so
    /// the order of decoding can be checked without changing the result.
    /// </summary>
    sealed class CountingDecoder : ITextureDecoder
    {
        public readonly List<string> decoded = [];

        public Texture Decode(string name, byte[] file)
        {
            // Added before the decode, so an attempt that throws is noted too.
            decoded.Add(name);
            return new PngTextureDecoder().Decode(name, file);
        }
    }

    // A map not yet seen must not hold its tiles' pixels; atlas pages decode at load, as before.
    [Fact]
    public void ATileDecodesWhenItsPixelsAreFirstReadAndAnAtlasPageAtLoad()
    {
        // The constructor has already registered loaders on _engine without this decoder, so the
        // counting one gets an engine of its own.
        var engine = new Engine();
        var decoder = new CountingDecoder();
        ContentLoaders.Register(engine.resources, _folders, decoder);
        BakeAtlas();
        Cache("tiles/park/1_0.png", Png(3, 2));

        // The tile is loaded first, yet the first check of the list finds only the page, which
        // shows that loading a tile does not decode it.
        Texture tile = engine.resources.Load<Texture>("tiles/park/1_0")!;
        Texture page = engine.resources.Load<Texture>("atlases/park/characters_0")!;

        Assert.Equal(["atlases/park/characters_0"], decoder.decoded);
        // A tile can go without its pixels after upload because its file can be decoded again; a
        // page is marked to keep its alpha.
        Assert.Equal((PixelsAfterUpload.None, PixelsAfterUpload.Alpha), (tile.pixelsAfterUpload, page.pixelsAfterUpload));
        // Reading pixels is what triggers the tile's decode, so this must come before the second
        // check of the list. Six pixels of four bytes make 24.
        Assert.Equal(24, tile.pixels.Length);
        Assert.Equal(["atlases/park/characters_0", "tiles/park/1_0"], decoder.decoded);
    }

    // A tile decodes again whenever its GPU copy was freed: from its file as it is then, not from
    // bytes kept since the load; a file gone meanwhile draws see-through and says so.
    [Fact]
    public void ATileDecodesAgainFromItsFileAndAVanishedFileGivesASeeThroughTile()
    {
        Cache("tiles/park/1_0.png", Png(3, 2));
        Texture tile = _engine.resources.Load<Texture>("tiles/park/1_0")!;
        // Drops any pixels held, so what DecodeInto delivers has to come from a new decode.
        tile.ReleasePixels();
        byte[] pixels = new byte[24];
        Assert.True(tile.canDecodeAgain);

        // The bytes are all equal, so the bottom-up row order does not matter, and none of them
        // occurs in the first picture, so stale bytes would be noticed.
        byte[] white = [.. Enumerable.Repeat((byte)255, 24)];
        Cache("tiles/park/1_0.png", TestPng.Encode(3, 2, 6, white, 0));
        tile.DecodeInto(pixels);
        Assert.Equal(white, pixels);

        // The buffer still holds white from the last decode, so the zeros checked below prove that
        // DecodeInto clears it when the file is gone instead of leaving it alone.
        File.Delete(_folders.CacheFile("tiles/park/1_0.png"));
        tile.DecodeInto(pixels);
        Assert.All(pixels, b => Assert.Equal(0, b));
        Assert.True(Warned("tiles/park/1_0.png could not be read"));
    }

    /// <summary>
    /// Bakes one 64 by 32 page and its index side by side: characters_0.png and characters.json.
    /// Regions count their rows from the top of the page. A slash in a region's name marks a part
    /// of the character named before it, which the skeleton atlas test depends on.
    /// </summary>
    void BakeAtlas()
    {
        Cache("atlases/park/characters_0.png", Png(64, 32));
        // x, y, width and height give the packed place on the page; the offsets and original size
        // describe the picture before its edges were trimmed, so Baker Mila is packed as 10 by 20
        // out of 16 by 24. No region sets its page, so each is saved with page 0, the text that
        // the damage test replaces.
        var index = new AtlasIndexContent
        {
            pages = ["characters_0.png"],
            regions =
            [
                new AtlasRegionContent { name = "Baker Mila", x = 2, y = 4, width = 10, height = 20, offsetX = 3, offsetY = 1, originalWidth = 16, originalHeight = 24, pivotX = 0.5f, pivotY = 0.1f },
                new AtlasRegionContent { name = "Baker Mila/head", x = 20, y = 0, width = 8, height = 8, originalWidth = 8, originalHeight = 8 },
                new AtlasRegionContent { name = "Baker Mila/arm", x = 30, y = 10, width = 4, height = 6, offsetX = 1, offsetY = 2, originalWidth = 6, originalHeight = 9 },
                new AtlasRegionContent { name = "panel", x = 40, y = 0, width = 24, height = 24, originalWidth = 24, originalHeight = 24, border = 8 },
            ],
        };
        Cache("atlases/park/characters.json", System.Text.Encoding.UTF8.GetBytes(ContentJson.Serialize(index)));
    }

    [Fact]
    public void SpritesComeFromAtlasRegionsWithRowsCountedFromTheBottom()
    {
        BakeAtlas();

        Sprite? sprite = _engine.resources.Load<Sprite>("atlases/park/characters/Baker Mila");

        Assert.NotNull(sprite);
        // The index counts y from the top and the sprite from the bottom, so y is page height
        // minus top minus region height: 32 - 4 - 20 = 8.
        Assert.Equal(new Rect(2, 32 - 4 - 20, 10, 20), sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.1f), sprite.pivot);
        Assert.Equal(new Vector2(16, 24), sprite.originalSize);
        // Only the rectangle is flipped; the trim offset arrives as the index gives it.
        Assert.Equal(new Vector2(3, 1), sprite.trimOffset);
        // The sprite must share the page already in the store; a second copy would hold the same
        // pixels twice.
        Assert.Same(_engine.resources.Load<Texture>("atlases/park/characters_0"), sprite.texture);
        Assert.Null(_engine.resources.Load<Sprite>("atlases/park/characters/Nobody"));
        Assert.Equal(default, sprite.border);
        // The index holds a single border number, which is spread over all four sides.
        Assert.Equal(new Vector4(8, 8, 8, 8), _engine.resources.Load<Sprite>("atlases/park/characters/panel")?.border);
    }

    [Fact]
    public void AWholePictureIsASpriteToo()
    {
        // No atlas index is written, so the sprite is made from the picture at the same path and
        // its rectangle covers all of it.
        Cache("cards/pictures/Card01.png", Png(6, 8));

        Sprite? card = _engine.resources.Load<Sprite>(ContentPaths.CardPicture("Card01"));

        Assert.Equal(new Rect(0, 0, 6, 8), card?.rect);
    }

    [Fact]
    public void ACharactersSkeletonAtlasHoldsItsPartsUnderTheirOwnNames()
    {
        BakeAtlas();

        // As a Sprite this same path gives the whole character, so the requested type decides. The
        // atlas gathers the regions whose names start with "Baker Mila/" and drops that prefix:
        // head and arm count, the whole-character region and the panel do not.
        SkeletonAtlas? parts = _engine.resources.Load<SkeletonAtlas>("atlases/park/characters/Baker Mila");

        Assert.NotNull(parts);
        Assert.Equal(2, parts.count);
        AtlasRegion arm = parts.Find("arm")!;
        // Flipped like a sprite's rows: 32 - 10 - 6 = 16.
        Assert.Equal((30, 32 - 10 - 6, 4, 6), (arm.x, arm.y, arm.packedWidth, arm.packedHeight));
        Assert.Equal((1, 2, 6, 9), (arm.offsetX, arm.offsetY, arm.originalWidth, arm.originalHeight));
        // The head is packed at its full 8 by 8 with no offset, so nothing was cut from it.
        Assert.False(parts.Find("head")!.isTrimmed);
        Assert.Null(_engine.resources.Load<SkeletonAtlas>("atlases/park/characters/Nobody"));
    }

    [Fact]
    public void RigsComeFromTheirMapsRigFile()
    {
        string rig = RigJson.Write(new RigData { name = "Baker Mila", bones = [new BoneData { name = "root" }] });
        // The rig file is one JSON object for the whole map, keyed by character name. The doubled
        // braces of the interpolated string come out as single ones.
        Cache("rigs/park.json", System.Text.Encoding.UTF8.GetBytes($"{{\"Baker Mila\": {rig}}}"));

        RigData? loaded = _engine.resources.Load<RigData>("rigs/park/Baker Mila");

        Assert.Equal("root", loaded?.bones[0].name);
        // Two ways to miss: the park's file has no such character, and the harbour has no file.
        Assert.Null(_engine.resources.Load<RigData>("rigs/park/Nobody"));
        Assert.Null(_engine.resources.Load<RigData>("rigs/harbour/Baker Mila"));
    }

    // Each file is damaged in place, keeping its length, as a bad disk or a stray write would.
    [Theory]
    [InlineData("atlases/park/characters_0.png", "a pixel byte")]
    [InlineData("atlases/park/characters.json", "a region's member name")]
    [InlineData("atlases/park/characters.json", "a region's page")]
    [InlineData("tiles/park/1_0.png", "a pixel byte")]
    [InlineData("rigs/park.json", "a closing brace")]
    public void ABakedFileDamagedInPlaceIsRemovedSoTheNextStartBakesItAgain(string file, string damage)
    {
        // All the files listed in the manifest below must be written first, because
        // FileInfo.Length throws for a missing one.
        BakeAtlas();
        Cache("tiles/park/1_0.png", Png(3, 2));
        Cache("rigs/park.json", System.Text.Encoding.UTF8.GetBytes($"{{\"Baker Mila\": {RigJson.Write(new RigData { name = "Baker Mila", bones = [new BoneData { name = "root" }] })}}}"));
        string[] baked = ["atlases/park/characters_0.png", "atlases/park/characters.json", "tiles/park/1_0.png", "rigs/park.json"];
        // The lengths are taken from the files as written, so the manifest describes an intact
        // bake until one of them is damaged.
        Cache(ContentVersion.manifestFile, System.Text.Encoding.UTF8.GetBytes(ContentJson.Serialize(new BakeManifestContent
        {
            contentVersion = "v1",
            entries = new() { ["all"] = new BakeManifestEntry { files = [.. baked.Select(f => new BakedFileContent { path = f, length = new FileInfo(_folders.CacheFile(f)).Length })] } },
        })));
        // Proves the starting point, so that the False at the end can only come from what happens
        // in between.
        Assert.True(ContentVersion.IsBaked(_folders, "v1"));
        byte[] bytes = File.ReadAllBytes(_folders.CacheFile(file));
        // For a PNG this text is meaningless, but only the JSON cases use it.
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        // Byte 60 lies past the 33 bytes of PNG signature and header chunk, so the header still
        // reads well. Renaming "x" takes a member away from the first region, page 7 points past
        // the only page, and the last arm swaps the outer closing brace for a space.
        byte[] damaged = damage switch
        {
            "a pixel byte" => [.. bytes[..60], (byte)(bytes[60] ^ 1), .. bytes[61..]],
            "a region's member name" => System.Text.Encoding.UTF8.GetBytes(ReplaceFirst(text, "\"x\"", "\"q\"")),
            "a region's page" => System.Text.Encoding.UTF8.GetBytes(ReplaceFirst(text, "\"page\": 0", "\"page\": 7")),
            _ => System.Text.Encoding.UTF8.GetBytes(text[..^1] + " "),
        };
        // IsBaked compares lengths, so a file of another length would be caught there and the test
        // would no longer show that loading finds the damage.
        Assert.Equal(bytes.Length, damaged.Length);
        Cache(file, damaged);

        if (file.StartsWith("tiles/"))
        {
            // A tile decodes when first drawn: until then it is only its file; damaged, it draws see-through.
            Texture tile = _engine.resources.Load<Texture>("tiles/park/1_0")!;
            Assert.False(Warned(file));
            // Reading pixels decodes the file, and that step warns and deletes it; the checks
            // after the branch depend on it.
            Assert.All(tile.pixels.ToArray(), b => Assert.Equal(0, b));
        }
        else
        {
            // A sprite needs both the index and its page, so the same load covers damage in either
            // file.
            object? loaded = file.StartsWith("rigs/") ? _engine.resources.Load<RigData>("rigs/park/Baker Mila")
                : _engine.resources.Load<Sprite>("atlases/park/characters/Baker Mila");
            Assert.Null(loaded);
        }
        Assert.True(Warned($"{file} is damaged"));
        // The manifest still lists the file, so its absence is what turns IsBaked false.
        Assert.False(File.Exists(_folders.CacheFile(file)));
        Assert.False(ContentVersion.IsBaked(_folders, "v1"));
    }

    /// <summary>
    /// Changes the first match only. The result keeps its length only if both strings are equally
    /// long, as those passed in above are.
    /// </summary>
    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        // A miss gives -1, which would fail in the slice below without a hint; this names the text
        // that was not found, for example after a change in the JSON's spacing.
        Assert.True(at >= 0, $"{what} is not in the file");
        return text[..at] + with + text[(at + what.Length)..];
    }

    [Fact]
    public void AudioClipsComeFromBakedWavFiles()
    {
        // The samples include both ends of the 16-bit range, so a clamp or a sign error would
        // change the data.
        Cache("sounds/coin.wav", Wav([0, 16384, -32768, 32767], sampleRate: 22050));

        AudioClip? clip = _engine.resources.Load<AudioClip>("sounds/coin");

        Assert.NotNull(clip);
        Assert.Equal((4, 1, 22050), (clip.samples, clip.channels, clip.frequency));
        Assert.Equal([0, 16384, -32768, 32767], clip.data!);
    }

    // Music and ambience stream from their files: only the header is read at load, the length
    // still known; a header that cannot be read is a damaged bake, removed like any other.
    [Theory]
    [InlineData("music/park", false)]
    [InlineData("ambience/park", false)]
    [InlineData("music/park", true)]
    public void MusicAndAmbienceStreamFromTheirBakedFiles(string path, bool damaged)
    {
        // 44100 samples at 22050 a second last the 2.0 seconds expected below.
        byte[] file = Wav(new short[44100], sampleRate: 22050);
        // Byte 20 starts the format tag, which Wav sets to 1 for PCM; another value spoils the
        // header while the file keeps its size.
        if (damaged)
            file[20] = 7;
        Cache(path + ".wav", file);

        AudioClip? clip = _engine.resources.Load<AudioClip>(path);

        if (damaged)
        {
            Assert.Null(clip);
            Assert.True(Warned($"{path}.wav is damaged"));
            Assert.False(File.Exists(_folders.CacheFile(path + ".wav")));
            return;
        }
        Assert.NotNull(clip);
        Assert.True(clip.streamed);
        // No samples are held in memory; streamPath tells where they are, as a full path that does
        // not depend on the working directory.
        Assert.Null(clip.data);
        Assert.Equal((44100, 1, 22050, 2.0), (clip.samples, clip.channels, clip.frequency, clip.length));
        Assert.Equal(Path.GetFullPath(_folders.CacheFile(path + ".wav")), clip.streamPath);
    }

    /// <summary>
    /// Builds a mono 16-bit PCM file: a 44-byte header, then two little-endian bytes a sample. An
    /// empty array gives the bare header. LevelLoadersTests calls it too, so it cannot be private.
    /// </summary>
    internal static byte[] Wav(short[] samples, int sampleRate)
    {
        byte[] file = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the tag and the size field itself, 8 bytes: four samples make a
        // file of 52 bytes and a size of 44.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        // Length of the format fields that follow, from byte 20 up to the "data" tag at byte 36.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), sampleRate);
        // Bytes a second: one channel of two bytes a sample, so 22050 gives 44100. The channel
        // count, this rate, the frame size and the bit depth depend on each other and must change
        // together.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        // Counts the sample bytes alone, so four samples give 8.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(44 + i * 2), samples[i]);
        return file;
    }

    [Fact]
    public void TheCacheIsBakedOnlyForTheContentVersionItsManifestRecords()
    {
        Content(ContentPaths.catalogue, new LevelCatalogueContent());
        string before = ContentVersion.Of(_folders.contentDir);
        // No entries are listed, so nothing but the version decides the answer here.
        Cache(ContentVersion.manifestFile, System.Text.Encoding.UTF8.GetBytes(ContentJson.Serialize(new BakeManifestContent { contentVersion = before })));

        Assert.True(ContentVersion.IsBaked(_folders, before));
        // Writes over the catalogue while the manifest keeps the old version, which is what makes
        // the cache stale.
        Content(ContentPaths.catalogue, new LevelCatalogueContent { notebookCoverColors = ["#FFFFFFFF"] });
        string after = ContentVersion.Of(_folders.contentDir);
        Assert.NotEqual(before, after);
        Assert.False(ContentVersion.IsBaked(_folders, after));
        // The question below is for the version that matched before, so only the unreadable
        // manifest can make the answer false; it must not throw.
        Cache(ContentVersion.manifestFile, "{ broken"u8.ToArray());
        Assert.False(ContentVersion.IsBaked(_folders, before));
    }

    [Theory]
    [InlineData("intact", true)]
    [InlineData("deleted", false)]
    [InlineData("cut short", false)]
    public void ACompleteBakeNeedsEveryFileItListsAtItsLength(string damage, bool baked)
    {
        Content(ContentPaths.catalogue, new LevelCatalogueContent());
        string version = ContentVersion.Of(_folders.contentDir);
        // 64 zero bytes are no WAV file, yet the intact case counts as baked: IsBaked goes by
        // presence and length, and damage inside a file is left to the loaders.
        Cache("sounds/coin.wav", new byte[64]);
        var entry = new BakeManifestEntry { files = [new BakedFileContent { path = "sounds/coin.wav", length = 64 }] };
        Cache(ContentVersion.manifestFile, System.Text.Encoding.UTF8.GetBytes(ContentJson.Serialize(
            new BakeManifestContent { contentVersion = version, entries = new() { ["sounds"] = entry } })));

        // "intact" matches neither branch and leaves the file as listed.
        if (damage == "deleted")
            File.Delete(_folders.CacheFile("sounds/coin.wav"));
        else if (damage == "cut short")
            Cache("sounds/coin.wav", new byte[40]);

        Assert.Equal(baked, ContentVersion.IsBaked(_folders, version));
    }

    [Fact]
    public void TheContentFolderIsFoundNextToOrAboveTheExecutable()
    {
        Content(ContentPaths.catalogue, new LevelCatalogueContent());
        // The content folder sits beside bin, so the search has to climb from Debug through bin to
        // _root.
        string executable = Path.Combine(_root, "bin", "Debug");
        Directory.CreateDirectory(executable);

        Assert.Equal(_folders.contentDir, ContentFolders.FindContentDir(null, executable));
        // An explicit folder wins over the one the search would find and comes back as a full
        // path. GetFullPath on the expected side keeps the check right on Windows, where a drive
        // is added.
        Assert.Equal(Path.GetFullPath("/elsewhere/content"), ContentFolders.FindContentDir("/elsewhere/content", executable));
    }
}
