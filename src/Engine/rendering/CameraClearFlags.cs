// What a camera does to its target before it draws: fill it with its background colour, or draw
// over what is there.
namespace Wembric.Engine;

public enum CameraClearFlags
{
    SolidColor,
    Nothing,
}
