// How many rows above and below the player a list around the player takes, given how many there
// are on each side: half the list above when the board allows it, the rest below, and the other
// side filling in near either end of the board.
namespace Wembric.Backend;

public static class AroundWindow
{
    public static (int above, int below) Split(int availableAbove, int availableBelow, int maxCount)
    {
        int others = maxCount - 1;
        int above = Math.Min(availableAbove, Math.Max(maxCount / 2, others - availableBelow));
        int below = Math.Min(availableBelow, others - above);
        return (above, below);
    }
}
