// How the desktop games platform is set up: the data folder (profiles and device copies), the
// cloud folder (default "<data>/cloud"; the executable's --cloud-dir may name any shared or synced
// folder) and the profile asked for by name (the executable's --profile), if any.
public sealed record LocalPlatformOptions(string dataDirectory, string? cloudDirectory = null, string? profileName = null)
{
    public string resolvedCloudDirectory => cloudDirectory ?? Path.Combine(dataDirectory, "cloud");
}
