namespace Wembric.Engine;

/// <summary>
/// Marks a non-public field whose value is authored (set when a scene or template is built) and
/// therefore copied to clones. Public fields are authored unless marked [NonSerialized].
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
