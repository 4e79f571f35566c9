// The dialogs that ask before something cannot be undone: a dimmed screen over the whole menu and a
// cream panel with a question, an optional line of explanation, and two buttons, the safe one
// green on the left.
using System.Numerics;

public static class QuestionDialog
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static (FadeGroup group, UIRect panel) Build(UIRect menu, string name, string question, string? info, string cancelTerm, Action cancel,
        string confirmTerm, Action confirm, Font? font)
    {
        FadeGroup group = MenuWidgets.Dim(menu, name);
        var dialog = (UIRect)group.transform;
        float height = info is null ? 420f : 560f;
        UIRect panel = MenuWidgets.Panel(dialog, "Panel", centre, Vector2.Zero, new Vector2(960f, height));
        var top = new Vector2(0.5f, 1f);
        MenuWidgets.Label(HudLayout.Rect("Question", panel, top, new Vector2(0f, -90f), new Vector2(820f, 100f)), question,
            MenuTuning.titleTextSize * 0.85f, MenuTuning.textColor, font);
        if (info is not null)
        {
            TextLabel text = MenuWidgets.Label(HudLayout.Rect("Info", panel, top, new Vector2(0f, -220f), new Vector2(800f, 150f)), info,
                MenuTuning.smallTextSize * 1.15f, MenuTuning.textColor, font);
            text.wordWrapping = true;
        }
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(380f, 130f);
        MenuWidgets.WideButton(panel, "Cancel", bottom, new Vector2(-205f, 110f), size, cancelTerm, font, cancel);
        MenuWidgets.WideButton(panel, "Confirm", bottom, new Vector2(205f, 110f), size, confirmTerm, font, confirm, "-selected");
        return (group, panel);
    }
}
