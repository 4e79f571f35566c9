// What Tween.WaitForCompletion hands a frame routine: it holds the routine while the tween is
// alive and not complete, so a killed tween releases its waiter as well.
namespace Wembric.Engine;

internal sealed class TweenCompletionWait(Tween tween) : YieldInstruction
{
    public override bool keepWaiting => tween.isActive && !tween.isComplete;
}
