// The menus' pictures: sprites of the baked interface atlas, by their names there ("button/wide",
// "icon/settings", ...). Before a bake (the tests' empty cache) a picture is missing and its image
// draws as a plain rectangle of its colour.
public static class MenuArt
{
    public static Sprite? Sprite(string name) => Engine.current.resources.Load<Sprite>(ContentPaths.Sprite(ContentPaths.uiAtlas, name));

    public static Sprite? WideButton(string look = "", bool pressed = false) => Sprite("button/wide" + look + (pressed ? "-pressed" : ""));

    public static Sprite? RoundButton(string look = "", bool pressed = false) => Sprite("button/round" + look + (pressed ? "-pressed" : ""));

    public static Sprite? Icon(string name) => Sprite("icon/" + name);
}
