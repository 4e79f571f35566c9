// Which copy a conflict resolution keeps: the device's, the cloud's, or a merge of both.
namespace Tarnquill.Kelvane.CloudSave;

public enum ConflictResolution
{
    Local = 0,
    Remote = 1,
    Merge = 2,
}
