// Rarity of a collectible card: picks its reveal sound and its label.
public enum CollectibleRarity
{
    NotRare = 0,
    Rare = 1,
    VeryRare = 2,
    SuperRare = 3,
    OneOfAKind = 4,
}
