// The round window of the loupe or of a bar cell: the mask image that clips the target picture
// and the outline drawn around it. The loupe's outline draws its ring with a material whose
// "_Radius", "_Thickness" and "_Antialiasing" it sets; a cell's outline is a plain picture.
public sealed class TargetMask : Component
{
    public Image maskImage = null!;
    public Image outlineImage = null!;
}
