// The quadrant power-up: tiles cover three quarters of the level's target area, leaving open the
// quarter, around the world origin, that holds the current target. The cover is built once per
// target and torn down when the target changes or the power-up stops.
using System.Numerics;

public sealed class PowerUpQuadrant : Singleton<PowerUpQuadrant>, PowerUp
{
    public enum Quadrant
    {
        TopLeft = 0,
        TopRight = 1,
        BottomLeft = 2,
        BottomRight = 3,
    }

    // Tiles repeat every this many world units.
    static readonly Vector2 tileStep = new(3f, 3f);
    const float sameTarget = 1e-10f;

    public SceneObject? cover;
    public List<QuadrantCover> covers = new();
    public float pixelsPerUnit = 100f;

    internal readonly List<SceneObject> _gameObjects = new();
    internal bool _powerUpEnabled = true;
    internal bool _showing;
    internal Vector2 _targetBounds;
    internal Vector2 _targetPos;

    public PowerUpType Type() => PowerUpType.Quadrant;

    public bool PowerUpEnabled() => _powerUpEnabled;

    public void UsePowerUp()
    {
        _powerUpEnabled = true;
        if (GameController.instance is { } game)
            _targetBounds = game.TargetBounds() / pixelsPerUnit;
    }

    public void StopPowerUp()
    {
        _powerUpEnabled = false;
        RemoveCover();
    }

    public void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition)
    {
        if (Vector2.DistanceSquared(targetPosition, _targetPos) >= sameTarget)
            RemoveCover();
        _targetPos = targetPosition;
        if (!_showing && _powerUpEnabled)
            AddQuadrantCover();
    }

    public void AddQuadrantCover()
    {
        _showing = true;
        Vector2 target = _targetPos / -pixelsPerUnit;
        Quadrant open = GetQuadrant(target);
        engine.log.Log($"Quadrant cover: target at {target}, in {GetQuadrantString(open)}.");
        if (cover is not null)
            PopulateCover(Vector2.Zero, _targetBounds, tileStep, cover, open);
    }

    /// <summary>Zero counts as positive: x = 0 is the right half, y = 0 the top half.</summary>
    public static Quadrant GetQuadrant(Vector2 position) => (position.X < 0f, position.Y < 0f) switch
    {
        (true, false) => Quadrant.TopLeft,
        (false, false) => Quadrant.TopRight,
        (true, true) => Quadrant.BottomLeft,
        _ => Quadrant.BottomRight,
    };

    public static string GetQuadrantString(Quadrant quadrant) => quadrant switch
    {
        Quadrant.TopLeft => "Top Left",
        Quadrant.TopRight => "Top Right",
        Quadrant.BottomLeft => "Bottom Left",
        Quadrant.BottomRight => "Bottom Right",
        _ => "Invalid",
    };

    /// <summary>Clones obj every offset over startPos..endPos, centred on the world origin, except in the quarter ignore.</summary>
    public void PopulateCover(Vector2 startPos, Vector2 endPos, Vector2 offset, SceneObject obj, Quadrant ignore)
    {
        float hw = _targetBounds.X / 2f, hh = _targetBounds.Y / 2f;
        Vector3 rotation = obj.transform.localEulerAngles;
        for (float x = startPos.X; x < endPos.X; x += offset.X)
        {
            for (float y = startPos.Y; y < endPos.Y; y += offset.Y)
            {
                var position = new Vector3(x - hw, y - hh, 0f);
                if (GetQuadrant(new Vector2(position.X, position.Y)) == ignore)
                    continue;
                SceneObject tile = SceneObject.Clone(obj, transform);
                tile.transform.SetLocalPositionAndRotation(position, rotation);
                _gameObjects.Add(tile);
            }
        }
    }

    public void RemoveCover()
    {
        foreach (SceneObject tile in _gameObjects)
            if (!tile.isDestroyed)
                SceneObject.Destroy(tile);
        _gameObjects.Clear();
        _showing = false;
    }
}
