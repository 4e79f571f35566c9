// Lets a component of a pooled object react when its object goes back into its pool
// (OnEnterPool, before it is deactivated) and when it is spawned (OnExitPool, once placed).
public interface IPoolable
{
    void OnEnterPool();

    void OnExitPool();
}
