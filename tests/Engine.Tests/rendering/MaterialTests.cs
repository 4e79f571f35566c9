// Material properties by name: values of each kind, defaults for unset names, the version that
// tells a backend to re-upload, copies that no longer share values, and copying properties over.
namespace Wembric.Engine.Tests;

/// <summary>
/// Sets properties on Material objects and reads them back, with no engine, scene or backend
/// involved. Each test builds its own materials, so no values are shared between tests. The version
/// is compared with a value read at the start, so the tests do not depend on the number a new
/// material begins with.
/// </summary>
public class MaterialTests
{
    [Fact]
    public void PropertiesOfEachKindAreKeptByName()
    {
        var material = new Material("LoupeRing");
        var remap = new Texture("remap", 4, 1);

        material.SetFloat("_Radius", 0.49f);
        material.SetColor("_Color", Color.red);
        material.SetTexture("_RemapTex", remap);

        Assert.Equal(0.49f, material.GetFloat("_Radius"));
        Assert.Equal(Color.red, material.GetColor("_Color"));
        Assert.Same(remap, material.GetTexture("_RemapTex"));
        Assert.True(material.HasProperty("_Radius") && material.HasProperty("_Color") && material.HasProperty("_RemapTex"));
        Assert.False(material.HasProperty("_Thickness"));
        // Reading a name that was never set gives 0, the default colour or null instead of
        // throwing.
        Assert.Equal((0f, default(Color), (Texture?)null), (material.GetFloat("_Thickness"), material.GetColor("_Tint"), material.GetTexture("_MainTex")));
        Assert.Equal(["_Radius"], material.floats.Select(p => p.name));
    }

    [Fact]
    public void TheVersionGrowsOnlyWhenSomethingChanges()
    {
        var material = new Material("GreyscaleBackground");
        int start = material.version;

        material.SetFloat("_Power", 1f);
        material.SetFloat("_Power", 1f);
        material.SetColor("_Color", Color.white);
        material.SetColor("_Color", Color.white);
        material.shaderName = "GreyscaleBackground";
        // Five calls, two changes: the repeated values and the unchanged shader name add nothing.
        Assert.Equal(start + 2, material.version);

        material.SetFloat("_Power", 0f);
        material.shaderName = "Silhouette";
        // Going back to 0 counts as a change from 1, and so does a new shader name, which makes
        // four in all.
        Assert.Equal(start + 4, material.version);
    }

    [Fact]
    public void ACopyStartsWithTheSameValuesAndThenGoesItsOwnWay()
    {
        var original = new Material("Silhouette") { name = "shadow" };
        original.SetColor("_Color", Color.black);

        var copy = new Material(original);
        // If the copy shared its values with the original, this would turn the original white too.
        copy.SetColor("_Color", Color.white);

        Assert.Equal(("shadow", "Silhouette"), (copy.name, copy.shaderName));
        Assert.Equal(Color.black, original.GetColor("_Color"));
        Assert.Equal(Color.white, copy.GetColor("_Color"));
    }

    [Fact]
    public void CopyingPropertiesOverwritesSharedNamesAndKeepsTheRest()
    {
        var source = new Material("Distortion");
        source.SetFloat("_Strength", 0.5f);
        var target = new Material("Silhouette");
        target.SetFloat("_Strength", 2f);
        target.SetColor("_Color", Color.green);

        // "_Strength" goes from 2 to 0.5, while "_Color", which the source lacks, and the target's
        // shader name stay.
        target.CopyPropertiesFrom(source);

        Assert.Equal((0.5f, Color.green, "Silhouette"), (target.GetFloat("_Strength"), target.GetColor("_Color"), target.shaderName));
    }
}
