// The text engine's engine-wide event: raised with the label whenever a label's text changes, for
// effects that watch labels they do not own. Reached as TextEvents.Of(engine).
namespace Wembric.Engine;

public sealed class TextEvents
{
    public event Action<TextLabel>? textChanged;

    public static TextEvents Of(Engine engine) => engine.GetClassState<TextEvents>();

    internal void RaiseTextChanged(TextLabel label) => textChanged?.Invoke(label);
}
