// Builds a collectible card (CollectibleCard): under the card's rectangle a container that pulses
// and pops, holding a soft shadow, the card's back and its face. Any screen that shows a card by
// its identifier builds one here and calls ShowCard; the collection also hangs a rarity label
// under it.
using System.Numerics;

public static class CollectibleCardBuilder
{
    public static readonly Vector2 shadowOffset = new(14f, -18f);
    public static readonly Color shadowColor = new(0.1f, 0.06f, 0.08f, 0f);

    /// <summary>A card of the given size centred in parent, face down until given a picture.</summary>
    public static CollectibleCard Build(UIRect parent, string name, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        UIRect rect = HudLayout.Rect(name, parent, centre, Vector2.Zero, size, centre);
        UIRect container = HudLayout.Stretch("Container", rect);
        UIRect shadowRect = HudLayout.Stretch("Shadow", container);
        shadowRect.anchoredPosition = shadowOffset;
        Image shadow = HudLayout.AddImage(shadowRect, MenuArt.Sprite("panel/dark"), shadowColor, ImageType.Sliced);
        Image back = HudLayout.AddImage(HudLayout.Stretch("Back", container), MenuArt.Sprite("card/back"), Color.white);
        Image face = HudLayout.AddImage(HudLayout.Stretch("Face", container), null, Color.white);
        face.preserveAspect = true;
        face.sceneObject.SetActive(false);

        CollectibleCard card = rect.sceneObject.AddComponent<CollectibleCard>();
        card.container = container;
        card.background = face;
        card.back = back;
        card.shadow = shadow;
        return card;
    }
}
