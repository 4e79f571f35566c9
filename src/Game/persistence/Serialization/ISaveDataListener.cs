// Told about every successful load and save of a player model, after being given the data.
namespace Tarnquill.TarnquillCode.Serialization;

public interface ISaveDataListener<T> where T : PlayerDataBase
{
    T CurrentData { set; }

    void OnDataSaved();

    void OnDataLoaded();
}
