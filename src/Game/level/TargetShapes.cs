// The authored set of target outline shapes and their pictures.
public sealed class TargetShapes
{
    public TargetShapeData[] shapes = [];

    /// <summary>The first entry for the shape, or null.</summary>
    public TargetShapeData? GetShapeData(TargetShape shape)
    {
        for (int i = 0; i < shapes.Length; i++)
        {
            if (shapes[i].shape == shape)
                return shapes[i];
        }
        return null;
    }
}
