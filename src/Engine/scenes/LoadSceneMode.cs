namespace Wembric.Engine;

public enum LoadSceneMode
{
    /// <summary>Unload every other scene first.</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
