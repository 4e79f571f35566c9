// The pictures of the heads-up display (loupe mask and ring, cell card, badges, unlock markers,
// coin, sparkle), painted in code until the baked UI atlas replaces them: every user asks here,
// so swapping in the atlas's sprites changes this one class. Painted once per engine, in white
// where the user tints them. Pixels are RGBA8, rows bottom to top, with soft edges.
using System.Numerics;

public sealed class HudArt
{
    const int discSize = 256;
    const int badgeSize = 96;
    const int cardSize = 96;
    const int cardCorner = 36;

    public static HudArt current => Engine.current.GetClassState<HudArt>();

    /// <summary>A white disc: the loupe's and the cells' mask, the loupe's shadow.</summary>
    public Sprite circle => _circle ??= Paint("hud-circle", discSize, (x, y) => Color.white.WithAlpha(Disc(x, y, 0.5f, discSize)));

    /// <summary>The loupe's filling band, a white ring with the tuned radii.</summary>
    public Sprite ring => _ring ??= Paint("hud-ring", discSize, (x, y) => Color.white.WithAlpha(Band(x, y,
        TargetBarTuning.loupeProgressInnerRadius, TargetBarTuning.loupeProgressOuterRadius, discSize)));

    /// <summary>A white ring of a fixed pixel width for the cell outlines, sliced nowhere: it scales with the cell.</summary>
    public Sprite outline => _outline ??= Paint("hud-outline", discSize, (x, y) => Color.white.WithAlpha(Band(x, y,
        0.5f - TargetBarTuning.cellOutlineWidth / (TargetBarTuning.cellWidth - 2f * TargetBarTuning.cellPictureInset), 0.5f, discSize)));

    /// <summary>A white rounded square, nine-sliced: the cell card, the bar's backing, the progress track and fill.</summary>
    public Sprite roundedSquare => _roundedSquare ??= Paint("hud-rounded", cardSize, (x, y) => Color.white.WithAlpha(RoundedSquare(x, y)),
        new Vector4(cardCorner, cardCorner, cardCorner, cardCorner));

    /// <summary>A padlock on a slate disc: the badge of a target not found yet, and the locked unlock marker.</summary>
    public Sprite lockBadge => _lockBadge ??= Paint("hud-lock", badgeSize, (x, y) => Over(new Color(0.24f, 0.26f, 0.34f), Disc(x, y, 0.5f, badgeSize), Color.white, Padlock(x, y)));

    /// <summary>A tick on a green disc: the badge of a found target.</summary>
    public Sprite foundBadge => _foundBadge ??= Paint("hud-found", badgeSize, (x, y) => Over(new Color(0.3f, 0.72f, 0.32f), Disc(x, y, 0.5f, badgeSize), Color.white, Tick(x, y)));

    /// <summary>A gold star: the unlock marker once the next level is unlocked.</summary>
    public Sprite starBadge => _starBadge ??= Paint("hud-star", badgeSize, (x, y) => Over(new Color(0.98f, 0.72f, 0.16f), Disc(x, y, 0.5f, badgeSize), Color.white, Star(x, y, 0.34f)));

    /// <summary>A gold coin with a rim and a shine.</summary>
    public Sprite coin => _coin ??= Paint("hud-coin", badgeSize, Coin);

    /// <summary>A soft white four-pointed sparkle, the celebration effects' picture.</summary>
    public Sprite sparkle => _sparkle ??= Paint("hud-sparkle", badgeSize, Sparkle);

    /// <summary>The celebration sparkle as a one-slot rig: its "play" animation pops, turns and shrinks it.</summary>
    public RigData sparkleRig => _sparkleRig ??= SparkleRig();

    public SkeletonAtlas sparkleAtlas => _sparkleAtlas ??= SparkleAtlas(sparkle);

    Sprite? _circle, _ring, _outline, _roundedSquare, _lockBadge, _foundBadge, _starBadge, _coin, _sparkle;
    RigData? _sparkleRig;
    SkeletonAtlas? _sparkleAtlas;

    static RigData SparkleRig()
    {
        float size = TargetBarTuning.sparkleSize, end = TargetBarTuning.sparkleDuration;
        return new RigData
        {
            name = "sparkle",
            bones = [new BoneData { name = "root" }],
            slots = [new SlotData { name = "sparkle", bone = "root", attachment = "sparkle", attachments = [new AttachmentData { name = "sparkle", width = size, height = size }] }],
            animations =
            [
                new AnimationData
                {
                    name = "play",
                    duration = end,
                    bones =
                    [
                        new BoneTimeline
                        {
                            bone = "root",
                            scale = [new Vector2Key { time = 0f }, new Vector2Key { time = end * 0.35f, x = 1.2f, y = 1.2f }, new Vector2Key { time = end }],
                            rotate = [new FloatKey { time = 0f }, new FloatKey { time = end, value = -90f }],
                        },
                    ],
                },
            ],
        };
    }

    static SkeletonAtlas SparkleAtlas(Sprite picture)
    {
        var atlas = new SkeletonAtlas();
        atlas.Add(new AtlasRegion { name = "sparkle", texture = picture.texture, packedWidth = picture.texture.width, packedHeight = picture.texture.height });
        return atlas;
    }

    static Sprite Paint(string name, int size, Func<float, float, Color> colorAt, Vector4 border = default)
    {
        var pixels = new byte[size * size * 4];
        for (int row = 0; row < size; row++)
        {
            for (int column = 0; column < size; column++)
            {
                // Centred coordinates, -0.5..0.5 across the picture, y up.
                Color c = colorAt((column + 0.5f) / size - 0.5f, (row + 0.5f) / size - 0.5f);
                int i = (row * size + column) * 4;
                pixels[i] = ToByte(c.r);
                pixels[i + 1] = ToByte(c.g);
                pixels[i + 2] = ToByte(c.b);
                pixels[i + 3] = ToByte(c.a);
            }
        }
        return Sprite.Create(new Texture(name, size, size, pixels), border, name);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    // Coverage of a shape whose signed distance (negative inside) is d, softened over one pixel.
    static float Soft(float d, int size) => Math.Clamp(0.5f - d * size, 0f, 1f);

    static float Disc(float x, float y, float radius, int size) => Soft(MathF.Sqrt(x * x + y * y) - radius, size);

    static float Band(float x, float y, float inner, float outer, int size)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return MathF.Min(Soft(r - outer, size), Soft(inner - r, size));
    }

    static float RoundedSquare(float x, float y)
    {
        float corner = (float)cardCorner / cardSize;
        float qx = MathF.Abs(x) - (0.5f - corner), qy = MathF.Abs(y) - (0.5f - corner);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f);
        return Soft(outside - corner, cardSize);
    }

    // A base colour of some coverage with a mark of another colour painted over it.
    static Color Over(Color baseColor, float baseCoverage, Color mark, float markCoverage)
    {
        Color c = Color.Lerp(baseColor, mark, markCoverage);
        return c.WithAlpha(MathF.Max(baseCoverage, markCoverage));
    }

    static float Padlock(float x, float y)
    {
        float body = Box(x, y + 0.08f, 0.19f, 0.14f);
        float r = MathF.Sqrt(x * x + (y - 0.06f) * (y - 0.06f));
        // The shackle: an arch above the body whose legs reach down into it.
        float shackle = y > 0.06f ? MathF.Abs(r - 0.12f) - 0.035f
            : y > -0.1f ? MathF.Min(MathF.Abs(x - 0.12f), MathF.Abs(x + 0.12f)) - 0.035f : 1f;
        float keyhole = MathF.Sqrt(x * x + (y + 0.07f) * (y + 0.07f)) - 0.04f;
        float lockShape = MathF.Max(MathF.Min(body, shackle), -keyhole);
        return Soft(lockShape, badgeSize);
    }

    static float Tick(float x, float y)
    {
        float d = MathF.Min(Segment(x, y, new Vector2(-0.2f, 0.02f), new Vector2(-0.06f, -0.14f)), Segment(x, y, new Vector2(-0.06f, -0.14f), new Vector2(0.22f, 0.16f)));
        return Soft(d - 0.05f, badgeSize);
    }

    static float Star(float x, float y, float radius)
    {
        // Inside a five-pointed star when inside the triangle fan of its ten vertices.
        float angle = MathF.Atan2(x, y);
        float sector = MathF.PI / 5f;
        // Folded into one half-arm: 0 at an outer point (the first one straight up), sector at an inner one.
        float a = MathF.Abs((((angle + sector) % (2f * sector)) + 2f * sector) % (2f * sector) - sector);
        float r = MathF.Sqrt(x * x + y * y);
        var point = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        // The edge from the inner vertex (angle sector) to the outer one (angle 0).
        var outer = new Vector2(radius, 0f);
        var inner = new Vector2(MathF.Cos(sector), MathF.Sin(sector)) * (radius * 0.45f);
        Vector2 edge = inner - outer;
        float side = (point.X - outer.X) * edge.Y - (point.Y - outer.Y) * edge.X;
        float distance = side / edge.Length();
        return Soft(distance, badgeSize);
    }

    static Color Coin(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float coverage = Soft(r - 0.47f, badgeSize);
        Color rim = new(0.84f, 0.55f, 0.1f), face = new(1f, 0.8f, 0.22f), shine = new(1f, 0.96f, 0.7f);
        Color c = Color.Lerp(rim, face, Soft(r - 0.36f, badgeSize));
        c = Color.Lerp(c, shine, Soft(Segment(x, y, new Vector2(-0.14f, 0.02f), new Vector2(-0.02f, 0.2f)) - 0.035f, badgeSize));
        return c.WithAlpha(coverage);
    }

    static Color Sparkle(float x, float y)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        // Two thin diamonds crossing, over a soft glow.
        float rays = MathF.Max(Soft(ax / 0.5f + ay / 0.07f - 1f, 20), Soft(ay / 0.5f + ax / 0.07f - 1f, 20));
        float glow = MathF.Max(0f, 1f - MathF.Sqrt(x * x + y * y) / 0.22f);
        return Color.white.WithAlpha(MathF.Max(rays, glow * glow));
    }

    static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        float qx = MathF.Abs(x) - halfWidth, qy = MathF.Abs(y) - halfHeight;
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    static float Segment(float x, float y, Vector2 a, Vector2 b)
    {
        var p = new Vector2(x, y);
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
