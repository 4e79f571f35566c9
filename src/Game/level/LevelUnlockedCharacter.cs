// One character picture of the level completion screen: the picture, its caption and caption
// line, and the areas where that screen plays its sparkles and fireworks.
public sealed class LevelUnlockedCharacter : Component
{
    public UIRect character = null!;
    public TextLabel text = null!;
    public Image textLine = null!;
    public UIRect sparklesRect = null!;
    public UIRect fireworksRect = null!;
}
