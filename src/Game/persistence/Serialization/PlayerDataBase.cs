// Base of every persisted player record. SaveTime is only carried along with the record; ExtraData
// holds the members of a stored text that the record has no field for, so that they are written
// back unchanged (a newer version of the game may have put them there). ReadRepairs tells the data
// source that the stored text was not read as it stands, so that it keeps the original aside.
using System.Text.Json;

namespace Tarnquill.TarnquillCode.Serialization;

public class PlayerDataBase
{
    /// <summary>Unset: 0001-01-01 00:00:00 with offset 0.</summary>
    public DateTimeOffset SaveTime { get; set; }

    /// <summary>Unknown members of the stored text by name; null until there are any.</summary>
    public Dictionary<string, JsonElement>? ExtraData { get; set; }

    /// <summary>
    /// What the reader changed to make the stored text a record, one line per member; null when
    /// the text was read as stored. Never stored itself.
    /// </summary>
    public IReadOnlyList<string>? ReadRepairs { get; set; }

    /// <summary>Called by the player model after the record has been loaded.</summary>
    public virtual void OnPostLoad() { }

    /// <summary>Called by the player model after the record has been saved.</summary>
    public virtual void OnPostSave() { }

    /// <summary>Called by the player model just before the record is saved.</summary>
    public virtual void OnPreSave() { }
}
