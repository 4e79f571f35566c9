// How far a bake has come, for a progress bar: outputs done (baked or found up to date) out of
// all, how many of those were skipped as up to date, and the output last finished.
public readonly record struct BakeProgress(int done, int total, int skipped, string current)
{
    public float fraction => total == 0 ? 1f : (float)done / total;
}
