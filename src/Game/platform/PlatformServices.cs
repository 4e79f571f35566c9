// The outside services the game reaches, kept per engine so that several games can run side
// by side in one test process. The executable (or a test) sets them before the game starts.
public sealed class PlatformServices
{
    public static PlatformServices current => Engine.current.GetClassState<PlatformServices>();

    public IGamesPlatform? gamesPlatform { get; set; }

    /// <summary>The persistent per-player-machine data folder (XDG data home for the desktop).</summary>
    public string dataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "wembric-data");

    /// <summary>The temporary cache folder (XDG cache home for the desktop).</summary>
    public string cacheDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "wembric-cache");

    /// <summary>Opens an address in the system browser (the social media page).</summary>
    public Action<string> openAddress { get; set; } = SystemBrowser.Open;
}
