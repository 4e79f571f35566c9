// The engine's keys and mouse buttons as raylib's codes, indexed by the engine's enum value.
using Raylib_cs;

namespace Wembric.Engine.Raylib;

/// <summary>
/// Translates keys in both directions from one hand-written table: Build fills the forward array
/// when the class initialises, and ByCode inverts it for TryGetKey, so a new key needs an entry in
/// Build only.
/// </summary>
static class KeyMap
{
    public static readonly KeyboardKey[] keys = Build();

    /// <summary>
    /// Position is the engine's button number, so the order here must follow the engine's enum.
    /// </summary>
    public static readonly Raylib_cs.MouseButton[] mouseButtons =
    [
        Raylib_cs.MouseButton.Left,
        Raylib_cs.MouseButton.Right,
        Raylib_cs.MouseButton.Middle,
    ];

    /// <summary>
    /// Must stay below keys: static initialisers run in textual order, and ByCode reads that array.
    /// </summary>
    static readonly Dictionary<int, Key> s_byCode = ByCode();

    /// <summary>The engine's key for a raylib key code, if it is one the engine reads.</summary>
    public static bool TryGetKey(int code, out Key key) => s_byCode.TryGetValue(code, out key);

    static Dictionary<int, Key> ByCode()
    {
        var byCode = new Dictionary<int, Key>();
        // If two engine keys shared a raylib code, the later one would win the reverse lookup.
        for (int i = 0; i < keys.Length; i++)
            byCode[(int)keys[i]] = (Key)i;
        return byCode;
    }

    static KeyboardKey[] Build()
    {
        // Sized by the number of enum members, so the values must run from 0 without gaps; a key
        // left unassigned below keeps code 0.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        // Needs both enums to number the letters consecutively: Key.C is 2 past Key.A, so it gets
        // KeyboardKey.A + 2.
        for (Key k = Key.A; k <= Key.Z; k++)
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (Key k = Key.Digit0; k <= Key.Digit9; k++)
            map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (Key k = Key.F1; k <= Key.F12; k++)
            map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        // Raylib names the key by its unshifted character, so plus is the equals key, whether or
        // not Shift is held.
        map[(int)Key.Plus] = KeyboardKey.Equal;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        map[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        return map;
    }
}
