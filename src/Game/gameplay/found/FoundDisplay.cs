// The pieces of the heads-up display that the found presentation animates, as built by
// FoundDisplayBuilder, for the game scene to hand to the in-level controller.
public sealed record FoundDisplay(
    Transform coinsContainer,
    SceneObject coinPrefab,
    SceneObject powerUpCurrencyPrefab,
    TextLabel bonusText,
    FadeGroup coinDoublerTargetFoundCanvas,
    Image coinDoublerFrontCoin,
    Image coinDoublerBackCoin,
    TextLabel coin2xText,
    SkeletalEffectGenerator effectGenerator);
