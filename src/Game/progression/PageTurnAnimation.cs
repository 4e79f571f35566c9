// One pooled page-turn animation of a notebook and whether it is playing.
public sealed class PageTurnAnimation(PageTurn animation)
{
    public readonly PageTurn animation = animation;
    public bool inUse;
}
