// A save-data listener that writes down what it was told, in order; it can be told to throw.
using Tarnquill.TarnquillCode.Serialization;

public sealed class RecordingListener : ISaveDataListener<SaveData>
{
    public readonly List<string> events = new();
    SaveData? _data;
    public bool throwOnLoaded;
    public bool throwOnSaved;

    public SaveData CurrentData
    {
        set
        {
            _data = value;
            events.Add("data");
        }
    }

    public SaveData? data => _data;

    public void OnDataLoaded()
    {
        events.Add("loaded");
        if (throwOnLoaded)
            throw new InvalidOperationException("listener failed on load");
    }

    public void OnDataSaved()
    {
        events.Add("saved");
        if (throwOnSaved)
            throw new InvalidOperationException("listener failed on save");
    }
}
