// Turns the category names the targets carry into the level's categories: one page each, in order
// of first appearance, with the targets by index and name and the notebook pictures (page art from
// the UI atlas, each drawing the target's own picture and rig).
namespace Wembric.Forge.Generate;

public static class CategoryBuilder
{
    public const int baseReward = 250;

    public static List<CategoryContent> Build(string levelIdentifier, string levelKey, IReadOnlyList<TargetContent> targets)
    {
        var categories = new List<CategoryContent>();
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].category is not { } name || categories.Exists(c => c.name == name))
                continue;
            var members = new List<TargetInfoContent>();
            var drawings = new List<NotebookDrawingContent>();
            for (int t = 0; t < targets.Count; t++)
            {
                if (targets[t].category != name)
                    continue;
                members.Add(new TargetInfoContent(t, targets[t].name));
                drawings.Add(new NotebookDrawingContent(t, targets[t].name,
                    ContentPaths.Sprite(ContentPaths.CharacterAtlas(levelKey), targets[t].name), ContentPaths.Rig(levelKey, targets[t].name)));
            }
            categories.Add(new CategoryContent
            {
                name = name,
                localizeTerm = $"Category {name}",
                reward = baseReward + 50 * (members.Count - 3),
                pageIndex = categories.Count,
                levelIdentifier = levelIdentifier,
                targets = members,
                notebookPage = ContentPaths.Sprite(ContentPaths.uiAtlas, "notebook/page"),
                drawings = drawings,
            });
        }
        return categories;
    }
}
