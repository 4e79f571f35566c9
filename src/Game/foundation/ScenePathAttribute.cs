// Marks a field that holds the path of a scene, for the content tools; it changes nothing at run time.
[AttributeUsage(AttributeTargets.Field)]
public sealed class ScenePathAttribute : Attribute
{
}
