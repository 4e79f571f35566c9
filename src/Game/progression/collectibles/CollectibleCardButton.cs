// One card slot: the pivot the card rests on (the purchase lifts and grows it), the button that
// answers a tap, the card and its rarity label.
public sealed class CollectibleCardButton : Component
{
    public UIRect? pivot;
    public Button? button;
    public CollectibleCard? card;
    public CollectibleCardRarityText? rarity;
}
