// The per-target choices shared by the level, daily and zen generators: size from height (the
// loupe is smaller for smaller characters), a shape, the gold it pays, and the loupe point above
// the feet.
namespace Wembric.Forge.Generate;

public static class TargetFactory
{
    static readonly TargetShape[] Shapes =
    [
        TargetShape.Circle, TargetShape.Circle, TargetShape.Circle, TargetShape.Square, TargetShape.Square,
        TargetShape.I, TargetShape.L, TargetShape.T, TargetShape.Z, TargetShape.Cross,
    ];

    public static TargetSize SizeFor(float heightPx) => heightPx >= 125f ? TargetSize.Normal : heightPx >= 95f ? TargetSize.Medium : TargetSize.Small;

    public static TargetShape ShapeFor(GameRandom random) => Shapes[random.Range(0, Shapes.Length)];

    public static int GoldFor(TargetSize size, bool behindDoor) =>
        (size switch { TargetSize.Normal => 10, TargetSize.Medium => 15, _ => 20 }) + (behindDoor ? 10 : 0);

    public static MapPoint PivotOffset(float heightPx) => new(0f, MathF.Round(heightPx * 0.55f));

    public static float TargetHeight(GameRandom random) => MathF.Round(random.Range(80f, 150f));

    public static float StaticHeight(GameRandom random) => MathF.Round(random.Range(65f, 155f));
}
