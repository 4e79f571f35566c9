// Orders an object's children for drawing: the sibling order follows their height on the map.
public static class GameObjectHelpers
{
    /// <summary>Gives the direct children sibling indices by local y, highest first (ties in no set order).</summary>
    public static void SortChildrenByYDescending(this Transform parent)
    {
        var children = new List<Transform>(parent.childCount);
        for (int i = 0; i < parent.childCount; i++)
            children.Add(parent.GetChild(i));
        children.Sort((a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y));
        for (int i = 0; i < children.Count; i++)
            children[i].SetSiblingIndex(i);
    }

    public static void SortChildrenByYDescending(this SceneObject parent) => parent.transform.SortChildrenByYDescending();
}
