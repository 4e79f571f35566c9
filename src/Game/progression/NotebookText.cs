// Notebook templates are built without a font (they load with the level's data); the scene that
// clones one gives every label of the clone the scene's font.
public static class NotebookText
{
    public static void UseFont(CategoryMenu menu, Font? font)
    {
        foreach (TextLabel label in menu.sceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true))
            label.font = font;
    }
}
