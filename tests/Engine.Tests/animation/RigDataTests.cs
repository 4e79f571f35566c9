// Rig files: what the checks refuse (with a line naming the fault) and that JSON keeps everything.
namespace Wembric.Engine.Tests;

public sealed class RigDataTests
{
    /// <summary>
    /// Each row pairs part of the expected message with a change that causes that fault in a fresh
    /// rig. The indexes rely on the layout of TestRig.Make(), so reordering its bones, slots or
    /// keys changes what these rows break.
    /// </summary>
    public static TheoryData<string, Action<RigData>> BrokenRigs => new()
    {
        { "parent \"hand\"", rig => rig.bones[2].parent = "hand" },
        { "bone \"body\" appears twice", rig => rig.bones[1].name = rig.bones[2].name = "body" },
        { "unknown bone \"leg\"", rig => rig.slots[1].bone = "leg" },
        { "shows unknown attachment \"hat\"", rig => rig.slots[1].attachment = "hat" },
        { "keys unknown bone \"tail\"", rig => rig.animations[0].bones[0].bone = "tail" },
        { "keys unknown slot \"hat\"", rig => rig.animations[0].slots[0].slot = "hat" },
        { "unknown attachment \"arm-down\" in slot \"arm\"", rig => rig.animations[0].slots[0].attachment[1].attachment = "arm-down" },
        { "outside 0..1 s", rig => rig.animations[0].events[0].time = 1.5f },
        { "out of time order", rig => rig.animations[0].bones[0].rotate[2].time = 0.25f },
        { "animation \"wave\" appears twice", rig => rig.animations[1].name = "wave" },
    };

    /// <summary>
    /// Checks both ways a fault surfaces: the list from Validate, and the exception from the
    /// Skeleton constructor, which must carry the same text. Validate may list more than the one
    /// fault, since renaming a bone can also break references to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void ABrokenRigIsRefusedWithTheFaultNamed(string fault, Action<RigData> breakIt)
    {
        RigData rig = TestRig.Make();
        breakIt(rig);

        List<string> problems = rig.Validate();
        var error = Assert.Throws<InvalidDataException>(() => new Skeleton(rig, atlas: null));

        Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void TheTestRigPassesTheChecks() => Assert.Empty(TestRig.Make().Validate());

    /// <summary>
    /// Comparing the two JSON texts covers whatever was written, and the remaining checks pin the
    /// format and single values. Colours are written as RRGGBBAA: 0.5 × 255 = 127.5 becomes 80 and
    /// 0.8 × 255 = 204 becomes CC.
    /// </summary>
    [Fact]
    public void JsonKeepsEveryValue()
    {
        RigData rig = TestRig.Make();
        rig.slots[1].color = new Color(1f, 0.5f, 0f, 0.8f);

        string json = RigJson.Write(rig);
        RigData read = RigJson.Read(json);

        Assert.Equal(json, RigJson.Write(read));
        Assert.Contains("\"#FF8000CC\"", json);
        Assert.Contains("\"Smooth\"", json);
        Assert.Equal(CurveType.Smooth, read.animations[0].bones[1].translate[0].curve);
        Assert.Null(read.slots[0].attachment);
        Assert.Equal("test-full", read.slots[0].attachments[0].regionName);
    }

    [Fact]
    public void JsonThatIsNotARigIsAnError()
    {
        // A colour must be in the hex form, so "blue" fails. ThrowsAny also accepts exceptions
        // derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => RigJson.Read("{\"slots\": [{\"color\": \"blue\"}]}"));
    }
}
