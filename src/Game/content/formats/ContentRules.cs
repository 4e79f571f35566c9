// What a content file must hold beyond its members being there: a level has a map of positive
// size cut into tiles, a level with a map of its own has targets, every target has a name, stands
// on the map and names only a category the level has; a catalogue entry has an identifier. The
// first broken rule is named with the member it is about.
public static class ContentRules
{
    /// <summary>The first rule the record breaks, or null when it breaks none (or has no rules).</summary>
    public static string? Problem(object record) => record switch
    {
        LevelContent level => LevelProblem(level),
        LevelCatalogueContent catalogue => CatalogueProblem(catalogue),
        _ => null,
    };

    static string? LevelProblem(LevelContent level)
    {
        if (string.IsNullOrWhiteSpace(level.identifier))
            return "the member \"identifier\" is empty";
        if (level.mapWidth <= 0 || level.mapHeight <= 0)
            return $"the map size \"mapWidth\" x \"mapHeight\" is {level.mapWidth} x {level.mapHeight}, not positive";
        if (level.tileSize <= 0)
            return $"the member \"tileSize\" is {level.tileSize}, not positive";
        if (!level.daily && !level.zen && level.targets.Count == 0)
            return "the member \"targets\" is empty: a level with a map of its own needs targets";
        var categories = new HashSet<string>(level.categories.Select(c => c.name), StringComparer.Ordinal);
        for (int i = 0; i < level.targets.Count; i++)
        {
            TargetContent target = level.targets[i];
            if (string.IsNullOrWhiteSpace(target.name))
                return $"the member \"targets[{i}].name\" is empty";
            if (Math.Abs(target.position.x) > level.mapWidth / 2f || Math.Abs(target.position.y) > level.mapHeight / 2f)
                return $"the member \"targets[{i}].position\" ({target.position.x}, {target.position.y}) of \"{target.name}\" lies off the map";
            if (target.category is not null && !categories.Contains(target.category))
                return $"the member \"targets[{i}].category\" of \"{target.name}\" names \"{target.category}\", which the level's \"categories\" do not have";
        }
        return null;
    }

    static string? CatalogueProblem(LevelCatalogueContent catalogue)
    {
        for (int i = 0; i < catalogue.levels.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(catalogue.levels[i].identifier))
                return $"the member \"levels[{i}].identifier\" is empty";
        }
        return null;
    }
}
