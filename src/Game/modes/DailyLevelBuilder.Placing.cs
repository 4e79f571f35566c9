// The daily builder's share that lays things on the map: a chunk in its slot with its background
// parts moved into the level's layers, the chunks' ground as the level's background, the passes
// of static characters, the wait for a batch of loads and the ordering by height.
using System.Collections;

public sealed partial class DailyLevelBuilder
{
    /// <summary>Frame routine: ends once every load is done, checking them in order once per frame.</summary>
    public static IEnumerator WaitForRequests(IReadOnlyList<AsyncOperation> requests)
    {
        for (int i = 0; i < requests.Count; i++)
        {
            while (!requests[i].isDone)
                yield return null;
        }
    }

    /// <summary>
    /// Frame routine: puts static characters on the positions in order, each drawn from (and
    /// taken off) the two parallel lists, until the positions or the characters run out; a
    /// character that may be mirrored is mirrored on one draw in two. Suspends after every
    /// charactersPerFrame characters.
    /// </summary>
    public IEnumerator SpawnStaticCharacters(Transform levelContainer, List<Transform> spawnPositions,
        List<AssetPath> staticCharacterList, List<bool> shouldNotFlipList)
    {
        int layer = levelContainer == level.backgroundStaticCharacterContainer ? LevelDrawLayers.backgroundStaticCharacters : LevelDrawLayers.characters;
        int spawnedThisFrame = 0;
        for (int i = 0; i < spawnPositions.Count && staticCharacterList.Count > 0; i++)
        {
            int k = _random.Range(0, staticCharacterList.Count);
            AssetPath path = staticCharacterList[k];
            StaticCharacterSprite? template = engine.resources.Load<StaticCharacterSprite>(path.path);
            staticCharacterList.RemoveAt(k);
            StaticCharacterSprite? character = null;
            if (template is null)
            {
                engine.log.LogWarning($"The daily character \"{path}\" is missing from the content; its place stays empty.");
            }
            else
            {
                character = SceneObject.Clone(template, levelContainer);
                character.transform.position = spawnPositions[i].position;
                character.spriteRenderer.sortingLayer = layer;
            }
            if (!shouldNotFlipList[k] && _random.Range(0, 2) == 0 && character is not null)
                character.spriteRenderer.flipX = true;
            shouldNotFlipList.RemoveAt(k);
            if (character is null)
                continue;
            spawnedThisFrame++;
            if (spawnedThisFrame == CharactersPerFrame)
            {
                spawnedThisFrame = 0;
                yield return null;
            }
        }
    }

    /// <summary>Orders the container's children by height, highest first, and draws the lower ones in front.</summary>
    public static void SortChildren(Transform container)
    {
        container.SortChildrenByYDescending();
        for (int i = 0; i < container.childCount; i++)
        {
            SceneObject child = container.GetChild(i).sceneObject;
            if (child.GetComponent<StaticCharacterSprite>() is { } character)
                character.spriteRenderer.sortingOrder = i;
            else if (child.GetComponent<Target>() is { } target)
                target.sortingGroup.sortingOrder = i;
        }
    }

    DailyLevelChunk LayChunk(DailyLevelChunkHolder holder, DailyLevelChunk template)
    {
        for (int i = holder.transform.childCount - 1; i >= 0; i--)
            SceneObject.Destroy(holder.transform.GetChild(i).sceneObject);
        DailyLevelChunk chunk = SceneObject.Clone(template, holder.transform);
        MoveIntoLevel(chunk.backgroundBackgroundSprite, level.backgroundBackgroundContainer);
        MoveIntoLevel(chunk.backgroundForegroundSprite, level.backgroundForegroundContainer);
        return chunk;
    }

    // The part keeps its place on the map. Its pictures take the level's background material, so
    // the loupe greys them with the rest of the ground, and its scenery is ordered by where it now
    // stands on the whole map, so that a tree at the top of one chunk stands behind the chunk above.
    void MoveIntoLevel(Transform part, Transform container)
    {
        part.SetParent(container, worldPositionStays: true);
        foreach (SpriteRenderer picture in part.sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            picture.material = level.backgroundMaterial;
            if (picture.sortingLayer != LevelDrawLayers.background)
                picture.sortingOrder = LevelDrawLayers.DepthOrder(picture.transform.position.Y);
        }
    }

    // The daily template has no ground of its own: the chunks' ground pictures size the map and
    // are mirrored past its edges.
    void UseChunkGround()
    {
        var ground = new List<SpriteRenderer>();
        foreach (SpriteRenderer picture in level.backgroundBackgroundContainer.sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (picture.sortingLayer == LevelDrawLayers.background)
                ground.Add(picture);
        }
        level.backgroundChunks = ground.ToArray();
        level.sceneObject.GetComponentInChildren<LevelBackground>(includeInactive: true)?.UpdateBackground();
    }
}
