// The root of a static character template of the daily level: its renderer draws the character.
public sealed class StaticCharacterSprite : Component
{
    public SpriteRenderer spriteRenderer = null!;
}
