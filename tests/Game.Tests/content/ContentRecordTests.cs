// A damaged level file is refused with the file and the member named, instead of loading as an
// empty level or one whose target stands at the map's centre; a whole file still loads.
using System.Text.Json.Nodes;

/// <summary>
/// Each test starts from a valid level held as an editable JSON tree, and the damage tests change
/// one thing in it before turning it back into bytes. ContentRecord.Read takes those bytes and the
/// file name to use in its errors, so the direct tests need no disk. The last test saves a damaged
/// level and loads it through the resource store, where the failure becomes a warning and null.
/// </summary>
public sealed class ContentRecordTests
{
    /// <summary>
    /// Gives a new tree at each call, so a test may change it freely. The record must pass the
    /// checks in Read, or the damage cases would fail for the wrong reason: the target's category
    /// is declared and its position lies on the map.
    /// </summary>
    static JsonNode ValidLevel() => JsonNode.Parse(ContentJson.Serialize(new LevelContent
    {
        identifier = "Park",
        key = "park",
        mapWidth = 4000,
        mapHeight = 3000,
        categories = [new CategoryContent { name = "Baker" }],
        targets = [new TargetContent { name = "Baker Mila", position = new MapPoint(120, -40), design = new CharacterDesign(), category = "Baker" }],
    }))!;

    static byte[] Bytes(JsonNode node) => System.Text.Encoding.UTF8.GetBytes(node.ToJsonString());

    [Fact]
    public void AWholeLevelLoads()
    {
        LevelContent level = ContentRecord.Read<LevelContent>(Bytes(ValidLevel()), "levels/park/level.json");

        Assert.Equal(new MapPoint(120, -40), level.targets[0].position);
    }

    [Theory]
    [InlineData("no targets member", "targets")]
    [InlineData("no map width", "mapWidth")]
    [InlineData("a target without its position", "position")]
    [InlineData("a position without y", "y")]
    [InlineData("a null target name", "name")]
    [InlineData("an empty target name", "targets[0].name")]
    [InlineData("an empty target list", "targets")]
    [InlineData("a target off the map", "targets[0].position")]
    [InlineData("an unknown category", "targets[0].category")]
    [InlineData("a null design", "design")]
    public void ADamagedLevelIsRefusedNamingTheFileAndTheMember(string damage, string member)
    {
        JsonNode level = ValidLevel();
        JsonObject target = level["targets"]![0]!.AsObject();
        // There is no default arm: a misspelt damage name leaves the level whole, and the Throws
        // below fails.
        switch (damage)
        {
            case "no targets member": level.AsObject().Remove("targets"); break;
            case "no map width": level.AsObject().Remove("mapWidth"); break;
            case "a target without its position": target.Remove("position"); break;
            case "a position without y": target["position"]!.AsObject().Remove("y"); break;
            case "a null target name": target["name"] = null; break;
            // A blank string, not a zero-length one, so Read has to count white space as empty.
            case "an empty target name": target["name"] = " "; break;
            case "an empty target list": level["targets"] = new JsonArray(); break;
            // Positions are measured from the map's centre, so a map 4000 wide reaches from -2000
            // to 2000 and 2500 lies outside.
            case "a target off the map": target["position"]!["x"] = 2500; break;
            case "an unknown category": target["category"] = "Sailor"; break;
            case "a null design": target["design"] = null; break;
        }

        var error = Assert.Throws<InvalidDataException>(() => ContentRecord.Read<LevelContent>(Bytes(level), "levels/park/level.json"));

        Assert.StartsWith("levels/park/level.json: ", error.Message);
        // The file name is cut off first, so the member must be named in the rest of the message.
        Assert.Contains(member, error.Message[("levels/park/level.json: ".Length)..]);
    }

    [Fact]
    public void TheResourceStoreWarnsWithTheFileAndGivesNoLevel()
    {
        string root = Path.Combine(Path.GetTempPath(), "wembric-record-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folders = new ContentFolders(Path.Combine(root, "content"), Path.Combine(root, "cache"));
            JsonNode level = ValidLevel();
            level.AsObject().Remove("mapWidth");
            Directory.CreateDirectory(Path.GetDirectoryName(folders.ContentFile("levels/park/level"))!);
            File.WriteAllBytes(folders.ContentFile("levels/park/level"), Bytes(level));
            var engine = new Engine();
            ContentLoaders.Register(engine.resources, folders);

            Assert.Null(engine.resources.Load<LevelContent>("levels/park/level"));
            // One warning must hold both, so that a single log entry tells which file is damaged
            // and where.
            Assert.Contains(engine.log.recent, e => e.level == LogLevel.Warning && e.message.Contains("levels/park/level.json: ") && e.message.Contains("mapWidth"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
