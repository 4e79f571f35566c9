// Hands out character designs for one map (or one daily build) so that no two of them are
// identical: each request draws a fresh design seed from the pool's own generator, and a design
// that looks like one already given (equal apart from its seed and height) is drawn again.
using Wembric.Forge.Art.Characters;

namespace Wembric.Forge.Generate;

public sealed class DesignPool(int seed)
{
    readonly GameRandom _random = new(seed);
    readonly HashSet<string> _given = new(StringComparer.Ordinal);

    public CharacterDesign Next(string theme, float heightPx)
    {
        while (true)
        {
            CharacterDesign design = CharacterDesigner.Design(_random.Range(0, int.MaxValue), theme, heightPx);
            if (_given.Add(Look(design)))
                return design;
        }
    }

    /// <summary>Marks a design as given (one made elsewhere), so the pool never repeats it.</summary>
    public bool Reserve(CharacterDesign design) => _given.Add(Look(design));

    /// <summary>What decides how a design looks: everything but its seed and its height.</summary>
    public static string Look(CharacterDesign design) => ContentJson.Serialize(design with { seed = 0, heightPx = 0f });
}
