// The rarity under a card, in brackets: "(Rare)". An unknown rarity value leaves the term as it was.
public sealed class CollectibleCardRarityText : Component
{
    public TextLabel? text;
    public LocalizedText? localize;

    protected override void Awake()
    {
        if (localize is not null)
            localize.textModifier = translation => "(" + translation + ")";
    }

    public void SetRarity(CollectibleRarity rarity)
    {
        string? term = Term(rarity);
        if (term is not null && localize is not null)
            localize.term = term;
    }

    public static string? Term(CollectibleRarity rarity) => rarity switch
    {
        CollectibleRarity.NotRare => "Light/Rarity1",
        CollectibleRarity.Rare => "Light/Rarity2",
        CollectibleRarity.VeryRare => "Light/Rarity3",
        CollectibleRarity.SuperRare => "Light/Rarity4",
        CollectibleRarity.OneOfAKind => "Light/Rarity5",
        _ => null,
    };
}
