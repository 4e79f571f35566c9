// What world and UI skeletal animations have in common: a posable skeleton and the animation state
// that plays on it (both null until the component has a rig).
namespace Wembric.Engine;

public interface ISkeletonAnimation
{
    Skeleton? skeleton { get; }

    AnimationState? animationState { get; }
}
