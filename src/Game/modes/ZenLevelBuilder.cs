// The zen level's builder, a component of the zen level template: it replaces the map with the
// next of the zen maps when the level loads and when zen mode changes map.
public sealed class ZenLevelBuilder : Component
{
}
