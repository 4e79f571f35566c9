// One row of the leaderboard screen: the position (in one of two styles), the player's name and score.
public sealed class LeaderboardPosition : Component
{
    public TextLabel defaultPositionText = null!;
    public TextLabel lowPositionText = null!;
    public TextLabel usernameText = null!;
    public TextLabel scoreText = null!;
}
