// Marks a field that the content tools show but do not let anyone edit; it changes nothing at run time.
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
