// A scenery character that cannot be found: one static picture standing on the object's origin.
using System.Numerics;

public sealed class StaticCharacter : Component
{
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Shows the picture with its bottom edge on the character's origin (for a centred pivot).</summary>
    public void SetSprite(Sprite sprite)
    {
        spriteRenderer.sprite = sprite;
        spriteRenderer.transform.localPosition = new Vector3(0f, sprite.bounds.height / 2f, 0f);
    }
}
