// A category of targets (an authored asset, one per category): the term of its name, the power-up
// currency it pays when its notebook page is complete, its page in the notebook, its level and
// its targets. Shared by reference between the level and the notebook; read-only at run time
// except pageIndex, which the notebook corrects when it has to search for the page.
public sealed class TargetCategory(string name, string localizeTerm)
{
    readonly string _localizeTerm = localizeTerm;

    /// <summary>The asset's own name.</summary>
    public string name = name;

    public int reward = 250;
    public int pageIndex = -1;
    public string levelIdentifier = "";
    public List<TargetInfo> targets = new();

    public string labelLocalizeTerm => "Light/" + _localizeTerm;

    public string targetIdentifier => levelIdentifier + "_" + name;

    /// <summary>Empties the target list (authoring).</summary>
    public void Reset() => targets.Clear();

    public override string ToString() => name;
}
