// One row of a leaderboard: the player's display name and backend ID, the value and its 0-based
// position on the board.
public readonly record struct LeaderboardEntry(string displayName, string playerId, int value, int position);
