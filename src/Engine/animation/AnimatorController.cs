// The states and trigger transitions of an animator, shared by every animator that uses it. The
// first transition listed that matches wins.
namespace Wembric.Engine;

public sealed class AnimatorController
{
    public string name = "";
    public string defaultState = "";
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].name == stateName)
                return states[i];
        }
        return null;
    }
}
