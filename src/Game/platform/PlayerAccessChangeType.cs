// What a change of the signed-in player is, told by who was signed in before and after it.
public enum PlayerAccessChangeType
{
    AccessLost = 0,
    AccessGained = 1,
    PlayerSwitched = 2,
}
