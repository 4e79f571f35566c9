// A label that shows how many of one power-up kind the player owns, through the "Count"
// parameter of its text, and follows every change of the count. It catches up each time it is
// shown, so a label built before the manager's first frame still finds its kind.
using System.Globalization;

public sealed class PowerUpMenuInventory : Component
{
    public PowerUpType type = PowerUpType.None;
    public LocalizationParams? param;

    PowerUpData? _data;

    protected override void OnEnable()
    {
        if (_data is null && PowerUpManager.instance?.PowerUpData(type) is { } data)
        {
            _data = data;
            data.OnPowerUpCountChanged += ShowCount;
        }
        if (_data is not null)
            ShowCount(_data.count);
    }

    protected override void OnDestroy()
    {
        if (_data is not null)
            _data.OnPowerUpCountChanged -= ShowCount;
    }

    void ShowCount(int count) => param?.SetParameterValue("Count", count.ToString(CultureInfo.InvariantCulture));
}
