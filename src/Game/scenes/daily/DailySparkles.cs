// The sparkle bursts of the daily screens: pooled one-shot sparkles popping over an area, through
// the scene's pool manager (without one the area stays quiet).
public static class DailySparkles
{
    public const int poolSize = 16;
    public const int gridRows = 3;
    public const int gridColumns = 4;
    public const float scatter = 50f;
    public const float interval = 0.1f;

    /// <summary>A generator over area whose sparkles spawn under area itself.</summary>
    public static SkeletalEffectGenerator Build(UIRect area) =>
        SparkleGeneratorBuilder.Build("Sparkle Templates", area, area, poolSize, gridRows, gridColumns, scatter, interval);
}
