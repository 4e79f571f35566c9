// The two ways of drawing the benchmark's sprites, measured in alternating rounds so that both see
// the same machine state; each round's frames per second come from the wall time of whole frames
// (BeginDrawing .. EndDrawing, presenting included), the best round of each way is reported.
using System.Diagnostics;
using System.Numerics;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using Wembric.Engine;
using Wembric.Engine.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using EngineType = Wembric.Engine.Engine;

namespace Wembric.Render.Bench;

/// <summary>
/// Draws the same random sprites in two ways, as an engine scene and as a bare loop, and prints the
/// better frame rate of each. Run opens the window first, then makes the atlas and one array of
/// placements, which BuildEngineScene and BareScene both read, so the two pictures match. Measure
/// times either way through the same Frame wrapper. The engine scene counts rows from the bottom in
/// world units and the bare loop counts them from the top in pixels, so a change to the layout has
/// to be made in both.
/// </summary>
public static class RenderBenchmark
{
    const int Width = 1280;
    const int Height = 720;
    /// <summary>
    /// Distance between atlas cells. The 48-pixel square starts 4 pixels into its cell, leaving 12
    /// clear pixels on the far sides; MakeAtlas, CellRect and BareScene each write that 4 out, so
    /// they must change together.
    /// </summary>
    const int Cell = 64;
    const int SpriteSize = 48;
    const float PixelsPerUnit = 100f;

    public static void Run(int spriteCount, int warmupFrames, int measuredFrames, int rounds)
    {
        var engine = new EngineType();
        var window = new RaylibWindow(engine, new WindowSettings { size = (Width, Height), title = "Render benchmark", targetFps = 0, vsync = false });
        using var shaders = new ShaderLibrary(engine.log);
        try
        {
            // Comes after the window because raylib can only create textures once the window's
            // graphics context exists.
            Texture atlas = MakeAtlas();
            // The fixed seed gives the same layout on each run, so that results can be compared.
            var random = new GameRandom(42);
            var placements = new (Vector2 position, int cell)[spriteCount];
            // Subtracting the sprite size keeps whole sprites on screen: x stays within 0 to 1232
            // and y within 0 to 672. The cell indexes sixteen sprites, so it must be 0 to 15.
            for (int i = 0; i < spriteCount; i++)
                placements[i] = (new Vector2(random.Range(0f, Width - SpriteSize), random.Range(0f, Height - SpriteSize)), random.Range(0, 16));

            BuildEngineScene(engine, atlas, placements);
            RaylibRenderBackend backend = RaylibRenderBackend.Attach(engine, shaders);
            var bare = new BareScene(atlas, placements);

            double bestEngine = 0, bestBare = 0;
            for (int round = 0; round < rounds; round++)
            {
                // The step is a fixed 1/60 second of engine time, however fast the frames really
                // come.
                bestEngine = Math.Max(bestEngine, Measure(() => engine.Step(1f / 60f), warmupFrames, measuredFrames));
                bestBare = Math.Max(bestBare, Measure(bare.Draw, warmupFrames, measuredFrames));
            }
            Console.WriteLine($"{spriteCount} sprites of one {atlas.width}x{atlas.height} atlas, {Width}x{Height} window, {measuredFrames} frames per round, best of {rounds} rounds");
            Console.WriteLine($"  engine (sprite renderers + camera + raylib backend): {bestEngine,8:F1} fps  ({1000.0 / bestEngine:F3} ms per frame, {backend.quadsDrawn} quads)");
            Console.WriteLine($"  bare Raylib-cs DrawTexturePro:                       {bestBare,8:F1} fps  ({1000.0 / bestBare:F3} ms per frame)");
            // At 500 fps for the engine and 1000 bare, the ratio is 0.500 and the engine frame
            // costs 100 % more.
            Console.WriteLine($"  engine / bare: {bestEngine / bestBare:F3}  (engine frame costs {(bestBare / bestEngine - 1.0) * 100.0:F1} % more)");
        }
        finally
        {
            window.Dispose();
        }
    }

    /// <summary>
    /// Runs the warm-up frames untimed, so that first-use costs such as JIT compilation stay out of
    /// the result, then divides the frame count by the elapsed seconds: 1000 frames in 2 seconds
    /// give 500.
    /// </summary>
    static double Measure(Action drawFrame, int warmupFrames, int measuredFrames)
    {
        for (int i = 0; i < warmupFrames; i++)
            Frame(drawFrame);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < measuredFrames; i++)
            Frame(drawFrame);
        return measuredFrames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static void Frame(Action drawFrame)
    {
        RL.BeginDrawing();
        drawFrame();
        RL.EndDrawing();
    }

    // A 256 x 256 atlas of 16 cells, each a coloured disc on a lighter square.
    static Texture MakeAtlas()
    {
        RlImage image = RL.GenImageColor(4 * Cell, 4 * Cell, new RlColor(0, 0, 0, 0));
        try
        {
            // Cells run left to right from the top row: cell 5 starts at x 64, y 64.
            for (int i = 0; i < 16; i++)
            {
                int x = i % 4 * Cell, y = i / 4 * Cell;
                // The factors keep each channel within a byte: cell 15 has red 240 and green 65,
                // and blue stays between 90 and 130.
                var colour = new RlColor(60 + 12 * i, 200 - 9 * i, 90 + 10 * (i % 5), 255);
                RL.ImageDrawRectangle(ref image, x + 4, y + 4, SpriteSize, SpriteSize, new RlColor(240, 240, 230, 200));
                RL.ImageDrawCircle(ref image, x + 4 + SpriteSize / 2, y + 4 + SpriteSize / 2, SpriteSize / 2 - 4, colour);
            }
            return TextureLoader.FromImage(image, "bench-atlas");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free.
            RL.UnloadImage(image);
        }
    }

    // The sprite of a cell, in engine texture space (rows from the bottom).
    static Rect CellRect(int cell) => new(cell % 4 * Cell + 4, 4 * Cell - (cell / 4 * Cell + 4) - SpriteSize, SpriteSize, SpriteSize);

    static void BuildEngineScene(EngineType engine, Texture atlas, (Vector2 position, int cell)[] placements)
    {
        // The scene objects below are not handed an engine, so this one has to be current before
        // they are created.
        engine.MakeCurrent();
        // CellRect turns the rows over: cell 5 lies 68 pixels from the top, so its bottom edge is
        // at 256 - 68 - 48 = 140.
        var sprites = new Sprite[16];
        for (int i = 0; i < 16; i++)
            sprites[i] = new Sprite(atlas, CellRect(i), Vector2.Zero, PixelsPerUnit);

        // One world unit is 100 window pixels; the camera's view starts at the world origin.
        var cameraObject = new SceneObject("Camera");
        cameraObject.transform.position = new Vector3(Width / 2f / PixelsPerUnit, Height / 2f / PixelsPerUnit, -10f);
        Camera2D camera = cameraObject.AddComponent<Camera2D>();
        // This is half the view height, 3.6 units, so 7.2 units fill the 720 pixels and sprites
        // are drawn at their own size.
        camera.orthographicSize = Height / 2f / PixelsPerUnit;
        camera.backgroundColor = new Color(0.2f, 0.22f, 0.25f);

        for (int i = 0; i < placements.Length; i++)
        {
            (Vector2 position, int cell) = placements[i];
            // A placement at y 0 gets the world height (720 - 0 - 48) / 100 = 6.72, the sprite's
            // bottom edge, as its pivot is zero.
            var obj = new SceneObject($"Sprite {i}");
            // Window pixels from the top-left, as the bare loop draws them, in y-up world units.
            obj.transform.position = new Vector3(position.X / PixelsPerUnit, (Height - position.Y - SpriteSize) / PixelsPerUnit, 0f);
            obj.AddComponent<SpriteRenderer>().sprite = sprites[cell];
        }
    }

    /// <summary>
    /// Works out its rectangles once in the constructor, so that a timed frame is only the clear
    /// and the draw calls.
    /// </summary>
    sealed class BareScene
    {
        readonly Texture2D _texture;
        readonly Rectangle[] _sources;
        readonly Rectangle[] _destinations;
        /// <summary>
        /// The camera's background in bytes: 0.2, 0.22 and 0.25 times 255 round to 51, 56 and 64.
        /// </summary>
        readonly RlColor _background = new(51, 56, 64, 255);

        public BareScene(Texture atlas, (Vector2 position, int cell)[] placements)
        {
            _texture = ((GpuTexture)atlas.handle!).texture;
            _sources = new Rectangle[placements.Length];
            _destinations = new Rectangle[placements.Length];
            for (int i = 0; i < placements.Length; i++)
            {
                (Vector2 position, int cell) = placements[i];
                _sources[i] = new Rectangle(cell % 4 * Cell + 4, cell / 4 * Cell + 4, SpriteSize, SpriteSize);
                _destinations[i] = new Rectangle(position.X, position.Y, SpriteSize, SpriteSize);
            }
        }

        public void Draw()
        {
            RL.ClearBackground(_background);
            for (int i = 0; i < _sources.Length; i++)
                RL.DrawTexturePro(_texture, _sources[i], _destinations[i], Vector2.Zero, 0f, RlColor.White);
        }
    }
}
