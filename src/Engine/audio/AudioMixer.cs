// A mixer: a Master group and named groups that route to it, each group's volume an exposed
// parameter in decibels (0 dB = unchanged, -6.02 dB = half, -80 dB all but silent). Sources pick
// a group by name (AudioSource.outputGroup; none or an unknown name plays straight into Master).
// The linear gain of a group is 10^(dB/20) of its own volume times that of Master. Parameters
// start at 0 dB. `changed` is raised when a parameter takes a new value, so playing sources are
// re-levelled at once.
namespace Wembric.Engine;

public sealed class AudioMixer
{
    public const string masterGroupName = "Master";

    readonly Dictionary<string, string> _groupParameters = new();
    readonly Dictionary<string, float> _parameters = new();
    readonly string _masterParameter;

    public AudioMixer(string name, string masterVolumeParameter = "MasterVolume")
    {
        this.name = name;
        _masterParameter = masterVolumeParameter;
        _parameters.Add(masterVolumeParameter, 0f);
        _groupParameters.Add(masterGroupName, masterVolumeParameter);
    }

    public string name { get; }

    /// <summary>Raised after an exposed parameter changed its value.</summary>
    public event Action? changed;

    /// <summary>Adds a group routed to Master whose volume is the exposed parameter volumeParameter.</summary>
    public void AddGroup(string groupName, string volumeParameter)
    {
        if (_groupParameters.ContainsKey(groupName))
            throw new ArgumentException($"The mixer \"{name}\" already has a group \"{groupName}\".", nameof(groupName));
        if (_parameters.ContainsKey(volumeParameter))
            throw new ArgumentException($"The mixer \"{name}\" already exposes \"{volumeParameter}\".", nameof(volumeParameter));
        _groupParameters.Add(groupName, volumeParameter);
        _parameters.Add(volumeParameter, 0f);
    }

    public bool HasGroup(string groupName) => _groupParameters.ContainsKey(groupName);

    /// <summary>Sets an exposed parameter in decibels; false (and nothing changes) when there is no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out float old))
            return false;
        if (old == decibels)
            return true;
        _parameters[parameter] = decibels;
        changed?.Invoke();
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false when there is no such parameter.</summary>
    public bool GetFloat(string parameter, out float decibels) => _parameters.TryGetValue(parameter, out decibels);

    /// <summary>The linear gain of what plays into a group: its volume times Master's.</summary>
    public float GetGroupGain(string? groupName)
    {
        float master = DecibelsToGain(_parameters[_masterParameter]);
        if (groupName is null || groupName == masterGroupName || !_groupParameters.TryGetValue(groupName, out string? parameter))
            return master;
        return master * DecibelsToGain(_parameters[parameter]);
    }

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);
}
