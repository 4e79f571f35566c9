// Streaming a tile's two levels: what a draw gets while the wanted level is missing, when decodes
// run and what one decode gives, the per-frame upload budget and the freeing of levels not drawn.
// Workers are run by hand, so each step is exact.
namespace Wembric.Engine.Tests;

/// <summary>
/// Drives a TextureStream with a fake GPU, a list of queued work and times given by hand, so no
/// real thread or clock takes part. Frame begins a frame at a given time, draws the tiles and ends
/// it; RunWorkers completes the queued decodes, whose results go up when a later frame begins. Each
/// decode fills its pixels with a number of its own, so a copy's value tells which decode it came
/// from.
/// </summary>
public class TextureStreamTests
{
    sealed class Copy(int width, int height, byte value)
    {
        public readonly int width = width, height = height;
        public readonly byte value = value;
        public bool freed;
    }

    /// <summary>
    /// Keeps every copy ever uploaded, freed or not, so tests can check uploads, live copies and
    /// double frees.
    /// </summary>
    sealed class Gpu : ITextureUploads<Copy>
    {
        public readonly List<Copy> uploaded = [];

        public IEnumerable<Copy> live => uploaded.Where(c => !c.freed);

        public Copy Upload(ReadOnlySpan<byte> pixels, int width, int height)
        {
            // Four bytes a pixel: a full 4 x 4 level must bring 64 bytes, a half 16.
            Assert.Equal(width * height * 4, pixels.Length);
            var copy = new Copy(width, height, pixels[0]);
            uploaded.Add(copy);
            return copy;
        }

        public void Free(Copy uploaded)
        {
            Assert.False(uploaded.freed, "A copy was freed twice.");
            uploaded.freed = true;
        }
    }

    readonly Gpu _gpu = new();
    readonly List<Action> _workers = [];
    readonly TextureStream<Copy> _stream;
    /// <summary>
    /// Counts decodes over all tiles of a test. The first fills its pixels with 11, the second with
    /// 12.
    /// </summary>
    int _decodes;

    /// <summary>
    /// Work meant for a worker is only added to the list and waits there until RunWorkers.
    /// </summary>
    public TextureStreamTests() => _stream = new TextureStream<Copy>(_gpu, _workers.Add) { keepSeconds = 3 };

    // A 4 x 4 tile whose every byte tells which decode made it.
    Texture Tile(string name = "tile") => new(name, 4, 4, pixels => pixels.Fill((byte)(10 + Interlocked.Increment(ref _decodes))))
    {
        pixelsAfterUpload = PixelsAfterUpload.None,
    };

    void RunWorkers()
    {
        // The list must not change during this loop, or the enumerator throws, so a piece of work
        // may not queue another.
        foreach (Action work in _workers)
            work();
        _workers.Clear();
    }

    (Copy copy, DetailLevel level) Draw(Texture tile, DetailLevel wanted)
    {
        Copy copy = _stream.Draw(tile, wanted, out DetailLevel drawn);
        return (copy, drawn);
    }

    // One frame at now, drawing each tile at the level it wants; what each draw got.
    (Copy copy, DetailLevel level)[] Frame(double now, params (Texture tile, DetailLevel wanted)[] draws)
    {
        _stream.BeginFrame(now);
        (Copy, DetailLevel)[] got = [.. draws.Select(d => Draw(d.tile, d.wanted))];
        // The draws have all run by now, as the spread into an array is not lazy.
        _stream.EndFrame();
        return got;
    }

    [Fact]
    public void AFirstDrawDecodesAtOnceAndUploadsOnlyTheWantedLevel()
    {
        Texture tile = Tile();

        (Copy copy, DetailLevel level) = Frame(0, (tile, DetailLevel.Half))[0];

        Assert.Equal((2, 2, DetailLevel.Half), (copy.width, copy.height, level));
        Assert.Equal([copy], _gpu.uploaded);
        Assert.Null(_stream.OnGpu(tile, DetailLevel.Full));
        // With nothing to show in its place, the first level was decoded within the draw itself,
        // not queued.
        Assert.Empty(_workers);
    }

    [Fact]
    public void WhileTheWantedLevelDecodesOnAWorkerTheOtherIsDrawn()
    {
        Texture tile = Tile();
        Copy half = Frame(0, (tile, DetailLevel.Half))[0].copy;

        Assert.Equal((half, DetailLevel.Half), Frame(0.1, (tile, DetailLevel.Full))[0]);
        Assert.Single(_workers);
        // Asking again while the decode is still waiting must not queue a second one.
        Assert.Equal((half, DetailLevel.Half), Frame(0.2, (tile, DetailLevel.Full))[0]);
        Assert.Single(_workers);

        RunWorkers();
        (Copy full, DetailLevel level) = Frame(0.3, (tile, DetailLevel.Full))[0];

        // 12 marks the second decode: the first made the half, the worker's made the full level.
        Assert.Equal((4, 4, 12, DetailLevel.Full), (full.width, full.height, (int)full.value, level));
        Assert.Equal(2, _decodes);
    }

    // The loupe magnifies the map: its pass wants a tile's full level, the map's its half, in one
    // frame. The first pass's decode gives the second pass its level too.
    [Theory]
    [InlineData(DetailLevel.Full, DetailLevel.Half)]
    [InlineData(DetailLevel.Half, DetailLevel.Full)]
    public void ALaterPassOfTheFrameGetsTheOtherLevelFromTheSameDecode(DetailLevel first, DetailLevel second)
    {
        Texture tile = Tile();

        (Copy copy, DetailLevel level) = Frame(0, (tile, first), (tile, second))[1];

        // 11 marks the first decode, so the second pass's level came from the same pixels.
        Assert.Equal((second, 11), (level, (int)copy.value));
        Assert.Equal(1, _decodes);
        Assert.Empty(_workers);
        Assert.Equal(2, _gpu.live.Count());
    }

    [Fact]
    public void ALevelNotDrawnForKeepSecondsIsFreedAndTheTileDecodesAgainWhenDrawnOnceMore()
    {
        Texture tile = Tile();
        Copy half = Frame(0, (tile, DetailLevel.Half))[0].copy;
        // The full level is still missing, so this draws the half, which makes 1 s its last use.
        Frame(1, (tile, DetailLevel.Full));
        RunWorkers();
        Copy full = Frame(2, (tile, DetailLevel.Full))[0].copy;

        Frame(3.5, (tile, DetailLevel.Full));
        // The half has gone undrawn for 4.5 - 1 = 3.5 s, over the 3 s kept; the full level, drawn
        // at 3.5 s, only for 1 s.
        _stream.BeginFrame(4.5);
        Assert.True(half.freed, "The half, last drawn at 1 s, is still on the GPU at 4.5 s.");
        Assert.False(full.freed);

        // Now the full level is 7 - 3.5 = 3.5 s old and goes as well.
        _stream.BeginFrame(7);
        Assert.True(full.freed);
        Assert.Empty(_gpu.live);
        Assert.Null(_stream.OnGpu(tile, DetailLevel.Full));

        (Copy again, DetailLevel level) = Draw(tile, DetailLevel.Full);
        // Nothing is left to draw meanwhile, so the third decode (10 + 3) runs within the draw.
        Assert.Equal((13, DetailLevel.Full), (again.value, level));
        Assert.Single(_gpu.live);
    }

    // A level left: its tiles' copies go at once, not keepSeconds later, and none is freed twice.
    [Fact]
    public void FreeingEverythingLetsEveryCopyGoAndATileStillDrawnDecodesAgain()
    {
        Texture first = Tile("first"), second = Tile("second");
        Frame(0, (first, DetailLevel.Half), (second, DetailLevel.Full));
        Frame(1, (first, DetailLevel.Full));
        RunWorkers();
        Frame(2, (first, DetailLevel.Full));
        // Both levels of the first tile and the full level of the second.
        Assert.Equal(3, _gpu.live.Count());

        _stream.FreeAll();

        Assert.Empty(_gpu.live);
        Assert.Null(_stream.OnGpu(first, DetailLevel.Half));
        // Far past keepSeconds for the old copies: if the stream still listed them, it would free
        // them again and Gpu.Free would fail.
        _stream.BeginFrame(10);
        (Copy again, DetailLevel level) = Draw(second, DetailLevel.Full);
        Assert.Equal(DetailLevel.Full, level);
        Assert.Single(_gpu.live, again);
    }

    [Fact]
    public void DecodesStartAFewAtATimeAndAFewFinishedOnesGoUpEachFrame()
    {
        _stream.decodesAtOnce = 3;
        _stream.uploadsPerFrame = 2;
        Texture[] tiles = [.. Enumerable.Range(0, 5).Select(i => Tile($"tile {i}"))];
        // Gives each tile a half to draw, so the full levels wanted next are left to the workers.
        Frame(0, [.. tiles.Select(t => (t, DetailLevel.Half))]);

        Frame(0.05, [.. tiles.Select(t => (t, DetailLevel.Full))]);
        Assert.Equal(3, _workers.Count);
        RunWorkers();
        // Two of the three finished decodes go up and one waits. Two tiles have not started yet,
        // and both fit under the limit of three.
        Frame(0.1, [.. tiles.Select(t => (t, DetailLevel.Full))]);
        Assert.Equal(2, tiles.Count(t => _stream.OnGpu(t, DetailLevel.Full) is not null));
        Assert.Equal(2, _workers.Count);

        _stream.BeginFrame(0.2);
        // Beginning a frame is enough to upload the one left waiting; the last two decodes have
        // not been run.
        Assert.Equal(3, tiles.Count(t => _stream.OnGpu(t, DetailLevel.Full) is not null));
    }
}
