// A door that hides a target until the player taps it open.
public sealed class TargetDoor : Component
{
}
