// Facts about the running application: its version string, which the review prompt compares
// with the one stored at the last request. Kept per engine so tests can set it.
using System.Reflection;

public sealed class ApplicationInfo
{
    public static ApplicationInfo current => Engine.current.GetClassState<ApplicationInfo>();

    /// <summary>The game assembly's informational version (its version without one).</summary>
    public string version = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ApplicationInfo).Assembly.GetName().Version?.ToString() ?? "";
}
