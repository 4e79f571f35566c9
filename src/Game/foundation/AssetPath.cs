// The path of a loadable asset in the resource store ("levels/park/level"). Catalogues of
// loadable templates (daily chunks, targets, zen maps, card pictures, notebooks) are lists of these.
public readonly struct AssetPath(string? path)
{
    readonly string? _path = path;

    public string path => _path ?? "";

    /// <summary>The part after the last '/': the asset's own name.</summary>
    public string name => path[(path.LastIndexOf('/') + 1)..];

    public bool isValid => !string.IsNullOrEmpty(_path);

    public override string ToString() => path;
}
