// One drawing of a notebook page: the target it stands for and where its picture and rig are.
public sealed record NotebookDrawingContent(int targetIndex, string name, string sprite, string rig);
