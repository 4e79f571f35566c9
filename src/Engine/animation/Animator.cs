// A small state machine over skeletal animations, driven by named triggers (a page's "PageShow"
// and "PageHide"). Each state plays its animation on track 0 of the skeletal animation on the same
// object, when there is one, and raises stateEntered, so other code can run tweens with it.
//   Start      enters the controller's default state
//   Update     a set trigger with a transition out of the current state moves there (the trigger
//              is used up); a state whose single play completed moves on to its `next` state
// A trigger with no transition from the current state stays set until one uses it or it is reset.
namespace Wembric.Engine;

public sealed class Animator : Component
{
    public AnimatorController? controller;

    readonly HashSet<int> _triggers = new();
    AnimatorState? _state;
    TrackEntry? _entry;

    public event Action<string>? stateEntered;

    public string? currentState => _state?.name;

    /// <summary>The number a trigger name stands for; the same on every machine and every run.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        return unchecked((int)hash);
    }

    public void SetTrigger(string trigger) => SetTrigger(StringToHash(trigger));

    public void SetTrigger(int triggerId) => _triggers.Add(triggerId);

    public void ResetTrigger(string trigger) => ResetTrigger(StringToHash(trigger));

    public void ResetTrigger(int triggerId) => _triggers.Remove(triggerId);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(StringToHash(trigger));

    /// <summary>Enters a state at once; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state is null)
        {
            engine.log.LogWarning($"Animator \"{name}\" has no state \"{stateName}\".");
            return;
        }
        Enter(state);
    }

    protected internal override void Start()
    {
        if (_state is null && controller is not null && controller.defaultState.Length > 0)
            Play(controller.defaultState);
    }

    protected internal override void Update()
    {
        if (controller is null)
            return;
        if (TakeTransition() is AnimatorState target)
        {
            Enter(target);
            return;
        }
        if (_state?.next is not null && _entry is not null && _entry.isComplete && !_state.loop)
            Play(_state.next);
    }

    AnimatorState? TakeTransition()
    {
        List<AnimatorTransition> transitions = controller!.transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition transition = transitions[i];
            if (transition.from is not null && transition.from != _state?.name)
                continue;
            int id = StringToHash(transition.trigger);
            if (!_triggers.Contains(id))
                continue;
            AnimatorState? target = controller.FindState(transition.to);
            if (target is null)
                continue;
            _triggers.Remove(id);
            return target;
        }
        return null;
    }

    void Enter(AnimatorState state)
    {
        _state = state;
        _entry = null;
        AnimationState? animationState = GetComponent<ISkeletonAnimation>()?.animationState;
        if (state.animation is not null && animationState is not null)
            _entry = animationState.SetAnimation(0, state.animation, state.loop);
        stateEntered?.Invoke(state.name);
    }
}
