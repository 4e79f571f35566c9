// The game scene's power-up manager: the owned count of each kind with its effect, which one is
// active (at most one, until the current target is found), buying and using them, and the
// power-up currency shown on screen. The record holds the real currency and counts; the shown
// currency is reloaded from it at every level load and counted up as reward tokens arrive.
using System.Numerics;

public delegate void PowerLevelChanged(int powerLevel);

public sealed class PowerUpManager : Singleton<PowerUpManager>
{
    // The effects, set by the scene's builder; a kind without one still counts and can be bought.
    public PowerUp? arrowEffect;
    public PowerUp? hotColdEffect;
    public PowerUp? coinMultiplierEffect;
    public PowerUp? quadrantEffect;

    /// <summary>The in-level pop-up beside the flower; none on screens without it.</summary>
    public PowerUpMenu? powerUpMenu;

    internal PowerUpType _activePowerUpType = PowerUpType.None;
    readonly Dictionary<PowerUpType, PowerUpData> _powerUpData = new();
    int _powerUpCurrency;

    sealed class Listeners
    {
        public PowerLevelChanged? handlers;
    }

    /// <summary>Raised with the shown power-up currency whenever it changes; shared by every manager of the engine.</summary>
    public static event PowerLevelChanged? OnPowerLevelChanged
    {
        add => Engine.current.GetClassState<Listeners>().handlers += value;
        remove => Engine.current.GetClassState<Listeners>().handlers -= value;
    }

    /// <summary>The power-up currency shown; the record holds the real amount.</summary>
    public int powerUpCurrency
    {
        get => _powerUpCurrency;
        set
        {
            _powerUpCurrency = value;
            engine.GetClassState<Listeners>().handlers?.Invoke(value);
        }
    }

    protected override void OnEnable() => powerUpCurrency = _powerUpCurrency;

    protected override void Start()
    {
        _powerUpData[PowerUpType.None] = new PowerUpData(null, PowerUpType.None);
        _powerUpData[PowerUpType.Arrow] = new PowerUpData(arrowEffect, PowerUpType.Arrow);
        _powerUpData[PowerUpType.Quadrant] = new PowerUpData(quadrantEffect, PowerUpType.Quadrant);
        _powerUpData[PowerUpType.CoinMultiplier] = new PowerUpData(coinMultiplierEffect, PowerUpType.CoinMultiplier);
        _powerUpData[PowerUpType.HotCold] = new PowerUpData(hotColdEffect, PowerUpType.HotCold);
        _activePowerUpType = PowerUpType.None;
        LoadData();
        if (powerUpMenu is not null)
        {
            powerUpMenu.UpdatePowerLabel(powerUpCurrency);
            powerUpMenu.ShowPopupMenu(false);
        }
        // The menu's store and notebook buttons are typed None: they always count as owned.
        _powerUpData[PowerUpType.None].count = 1;
    }

    /// <summary>Shows the record's power-up currency; run at every level load.</summary>
    public void LoadData()
    {
        if (SaveManager.instance is { } saves)
            powerUpCurrency = saves.currentRecordData.powerUpCurrency;
    }

    /// <summary>The kind's count and effect; null before the first frame or for a value outside the kinds.</summary>
    public PowerUpData? PowerUpData(PowerUpType type) => _powerUpData.GetValueOrDefault(type);

    public bool IsPowerUpPurchased(PowerUpType type) => PowerUpData(type) is { count: > 0 };

    /// <summary>
    /// Pays cost from the record's currency and adds one of the kind, both in one change of the
    /// record (the caller saves once); without enough currency nothing changes.
    /// </summary>
    public bool PurchasePowerUp(PowerUpType type, int cost)
    {
        if (PowerUpData(type) is null || SaveManager.instance is not { } saves)
            return false;
        SaveData record = saves.currentRecordData;
        if (record.powerUpCurrency < cost)
            return false;
        record.powerUpCurrency -= cost;
        powerUpCurrency = record.powerUpCurrency;
        AddPowerUp(type);
        return true;
    }

    public void AddPowerUp(PowerUpType type)
    {
        if (PowerUpData(type) is not { } data)
            return;
        data.count += 1;
        AnalyticsManager.instance?.PowerUpPurchased(GameController.instance?.levelData?.identifier ?? "",
            PowerUpIdentifierFromType(type), powerUpCurrency, CountOf(PowerUpType.Arrow), CountOf(PowerUpType.HotCold), CountOf(PowerUpType.CoinMultiplier));
    }

    /// <summary>The in-level reward animations count the shown currency up (the record was credited already).</summary>
    public void AddPower(int power) => powerUpCurrency += power;

    /// <summary>Makes the kind the active one and uses one; without one nothing happens unless forced (the tutorials).</summary>
    public void UsePowerUp(PowerUpType type, bool force)
    {
        if (PowerUpData(type) is not { } data || (!force && data.count == 0))
            return;
        StopActivePowerUp();
        _activePowerUpType = type;
        data.UsePowerUp();
        GameController.instance?.HandlePowerUpDoorOpen();
        powerUpMenu?.SetButtonStates(HomeButtonState.Disabled, powerUpsOnly: true);
        AnalyticsManager.instance?.PowerUpActivated(GameController.instance?.levelData?.identifier ?? "",
            PowerUpIdentifierFromType(type), GameController.instance?.CurrentTargetIdentifier() ?? "no target");
    }

    public void StopActivePowerUp()
    {
        ActivePowerUp()?.StopPowerUp();
        _activePowerUpType = PowerUpType.None;
        powerUpMenu?.SetButtonStates(HomeButtonState.Enabled, powerUpsOnly: true);
    }

    /// <summary>Opens the pop-up when closed, closes it when open.</summary>
    public void TogglePowerUpMenu() => powerUpMenu?.Toggle();

    /// <summary>The current target was found: the active power-up has done its work.</summary>
    public void TargetFound() => StopActivePowerUp();

    public bool IsPowerUpActive(PowerUpType type) => _activePowerUpType == type;

    public bool AnyPowerUpActive() => _activePowerUpType != PowerUpType.None;

    public PowerUpData? ActivePowerUp() => PowerUpData(_activePowerUpType);

    public void UpdateActivePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition)
    {
        if (AnyPowerUpActive())
            ActivePowerUp()?.UpdateActivePowerUp(targetPosition, targetLoupPosition);
    }

    /// <summary>True when the active power-up points at the current target, so its door opens by itself.</summary>
    public bool AutoRemoveDoor() => _activePowerUpType is PowerUpType.Arrow or PowerUpType.HotCold or PowerUpType.Quadrant;

    int CountOf(PowerUpType type) => PowerUpData(type)?.count ?? 0;

    /// <summary>Reports the record's currency and counts once a profile's record has loaded.</summary>
    public static void AnalyticsReportInventory(SaveData saveData) =>
        AnalyticsManager.instance?.PowerUpInventory(saveData.powerUpCurrency, PowerUpCounts.Load(saveData, PowerUpType.Arrow),
            PowerUpCounts.Load(saveData, PowerUpType.HotCold), PowerUpCounts.Load(saveData, PowerUpType.CoinMultiplier));

    /// <summary>The kind's name in analytics.</summary>
    public static string PowerUpIdentifierFromType(PowerUpType type) => type switch
    {
        PowerUpType.Arrow => "Arrow",
        PowerUpType.HotCold => "Hot/Cold",
        PowerUpType.CoinMultiplier => "CoinMultiplier",
        PowerUpType.Quadrant => "Quadrant",
        _ => "Invalid Power Up",
    };
}
