// Keeps popping pooled skeletal effects over an area until stopped: the area is cut into a grid
// of (rows + 1) x (cols + 1) points, visited in one shuffled order over and over, each effect a
// little off its point, one every `delay` seconds. Effects already spawned finish on their own.
// Callers activate `target` (the effects' parent) before starting and deactivate it after.
using System.Collections;
using System.Numerics;

public sealed class SkeletalEffectGenerator : Component
{
    /// <summary>Parent of the spawned effects.</summary>
    public Transform target = null!;

    /// <summary>The area over which effects appear.</summary>
    public UIRect rect = null!;

    public int rows = 2;
    public int cols = 2;

    /// <summary>Random offset range around a grid point, in `target`'s local units.</summary>
    public float distance;

    /// <summary>Seconds between two effects.</summary>
    public float delay = 0.1f;

    public SkeletalEffect[] effects = [];

    readonly List<Vector2> _gridPoints = new();
    readonly Vector3[] _worldCorners = new Vector3[4];
    Routine? _generateCoroutine;

    public bool isGenerating => _generateCoroutine is { isRunning: true };

    public void StartGenerating()
    {
        StopGenerating();
        _generateCoroutine = StartRoutine(Generate());
    }

    public void StopGenerating()
    {
        if (_generateCoroutine is null)
            return;
        StopRoutine(_generateCoroutine);
        _generateCoroutine = null;
    }

    IEnumerator Generate()
    {
        BuildGrid();
        GameRandom random = engine.random;
        var wait = new WaitForSeconds(delay);
        int index = 0;
        while (true)
        {
            Vector2 point = _gridPoints[index];
            float dx = random.Range(-distance, distance);
            float dy = random.Range(-distance, distance);
            SkeletalEffect? effect = effects.RandomElement().Spawn(target);
            if (effect is not null)
            {
                Transform placed = effect.transform;
                float depth = placed.position.Z;
                placed.localPosition = new Vector3(point.X + dx, point.Y + dy, placed.localPosition.Z);
                placed.position = placed.position with { Z = depth };
                effect.Play();
            }
            index = (index + 1) % _gridPoints.Count;
            yield return wait;
        }
    }

    // Grid points from the top-left corner to the bottom-right one, in target's local space, shuffled.
    void BuildGrid()
    {
        rect.GetWorldCorners(_worldCorners);
        Vector3 a = target.InverseTransformPoint(_worldCorners[1]);
        Vector3 b = target.InverseTransformPoint(_worldCorners[3]);
        _gridPoints.Clear();
        for (int row = 0; row <= rows; row++)
        {
            for (int col = 0; col <= cols; col++)
                _gridPoints.Add(new Vector2(a.X + (b.X - a.X) / cols * col, a.Y + (b.Y - a.Y) / rows * row));
        }
        _gridPoints.Shuffle();
    }
}
