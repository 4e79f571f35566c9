// The sounds of the menus' buttons, a click and the error of a button that cannot be used yet,
// kept per engine: the scene builders set them from the baked sounds before building, and the
// widget builders give them to every button (null: silent).
public sealed class MenuSounds
{
    public static MenuSounds current => Engine.current.GetClassState<MenuSounds>();

    public AudioClip? click { get; private set; }

    public AudioClip? error { get; private set; }

    public static void Load(Func<string, AudioClip?>? sound)
    {
        current.click = sound?.Invoke("click");
        current.error = sound?.Invoke("error");
    }
}
