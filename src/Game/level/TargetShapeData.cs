// The pictures of one target outline shape: the mask the loupe and the bar cell clip with, and
// the outline drawn around it.
public sealed record TargetShapeData(TargetShape shape, Sprite? mask, Sprite? outline);
