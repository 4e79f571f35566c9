// The owned count of one power-up kind and its effect. The record is the store of truth: every
// change of the count is written to it at once (the caller saves), and reported to the labels.
// The None entry has no effect and is never stored.
using System.Numerics;

public delegate void PowerUpCountChanged(int count);

public sealed class PowerUpData
{
    /// <summary>Counts above this come from an edited or damaged record; they are brought down to it.</summary>
    public const int maxCount = 999;

    public event PowerUpCountChanged? OnPowerUpCountChanged;

    readonly PowerUp? _powerUp;
    readonly PowerUpType _type;
    int _count;

    public PowerUpData(PowerUp? powerUp, PowerUpType type)
    {
        _powerUp = powerUp;
        _type = type;
        LoadData();
    }

    public PowerUp? powerUp => _powerUp;

    public int count
    {
        get => _count;
        set
        {
            _count = Math.Clamp(value, 0, maxCount);
            SaveData();
            OnPowerUpCountChanged?.Invoke(_count);
        }
    }

    bool stored => _type != PowerUpType.None && SaveManager.instance is not null;

    public void LoadData()
    {
        if (!stored)
            return;
        int loaded = LoadPowerUpCount(_type);
        _count = Math.Clamp(loaded, 0, maxCount);
        if (_count != loaded)
            Engine.current.log.LogWarning($"The record holds {loaded} of the power-up {PowerUpManager.PowerUpIdentifierFromType(_type)}; {_count} are kept.");
    }

    public void SaveData()
    {
        if (stored)
            SavePowerUpCount(_type, _count);
    }

    /// <summary>Starts the effect and uses one (never below 0: a forced use without one stays at 0).</summary>
    public void UsePowerUp()
    {
        _powerUp?.UsePowerUp();
        count = _count - 1;
    }

    public void StopPowerUp() => _powerUp?.StopPowerUp();

    public void UpdateActivePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition) =>
        _powerUp?.UpdatePowerUp(targetPosition, targetLoupPosition);

    public static void SavePowerUpCount(PowerUpType type, int count) =>
        PowerUpCounts.Save(SaveManager.instance!.currentRecordData, type, count);

    public static int LoadPowerUpCount(PowerUpType type) =>
        PowerUpCounts.Load(SaveManager.instance!.currentRecordData, type);
}
