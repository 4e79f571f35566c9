// The light percussion a tune is played with (none for the calmest pieces).
namespace Wembric.Forge.Audio;

public enum DrumKit
{
    None,
    Shaker,
    Soft,
    Brush,
    Jingle,
    Waltz,
    March,
    Tambourine,
}
