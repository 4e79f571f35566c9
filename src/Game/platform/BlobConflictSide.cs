// Which copy a conflict resolution keeps.
public enum BlobConflictSide
{
    Local,
    Remote,
}
