// Whether one target of the loaded level is found yet.
public sealed class TargetState(Target target)
{
    public enum State
    {
        Unlocked = 0,
        Found = 1,
    }

    public State state = State.Unlocked;

    public readonly Target target = target;

    public bool isFound => state == State.Found;
}
