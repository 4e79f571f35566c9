// Marks a field that holds the resource-store path of an asset of the given type, for the content
// tools; it changes nothing at run time.
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResourcePathAttribute(Type type) : Attribute
{
    public Type type { get; } = type;
}
