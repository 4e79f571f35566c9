// The menu the menu scene opens when the game returns to it.
public enum MenuState
{
    Home = 0,
    Levels = 1,
    Collectibles = 2,
    Leaderboards = 3,
    CategoryNotebooks = 4,
}
