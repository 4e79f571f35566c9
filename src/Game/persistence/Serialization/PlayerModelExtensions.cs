// Notifies listeners in the collection's order: each is given the data, then told what happened.
// The collection is copied first, so that a listener may add or remove listeners meanwhile.
namespace Tarnquill.TarnquillCode.Serialization;

public static class PlayerModelExtensions
{
    public static void OnDataLoaded<T>(this IEnumerable<ISaveDataListener<T>> listeners, T playerData) where T : PlayerDataBase
    {
        var snapshot = new List<ISaveDataListener<T>>(listeners);
        for (int i = 0; i < snapshot.Count; i++)
        {
            snapshot[i].CurrentData = playerData;
            snapshot[i].OnDataLoaded();
        }
    }

    public static void OnDataSaved<T>(this IEnumerable<ISaveDataListener<T>> listeners, T playerData) where T : PlayerDataBase
    {
        var snapshot = new List<ISaveDataListener<T>>(listeners);
        for (int i = 0; i < snapshot.Count; i++)
        {
            snapshot[i].CurrentData = playerData;
            snapshot[i].OnDataSaved();
        }
    }
}
