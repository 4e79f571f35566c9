// Hot/cold: the temperature index for the loupe-to-target distance with five temperatures, one
// wiggle of the thermometer per change of index, and the vignette and ring taking its colour.
using System.Numerics;

/// <summary>
/// Drives PowerUpHotCold with chosen distances and checks the index it derives and the widgets that
/// follow it. The constructor supplies five colours from blue (0, farthest) to red (4, nearest)
/// with a thermometer picture for each, runs one frame and switches the power-up on. UpdateAt then
/// stands in for the loupe's movement, and engine steps let the colours and the wiggle play out
/// before they are read.
/// </summary>
public sealed class PowerUpHotColdTests
{
    readonly Engine _engine = new();
    readonly PowerUpHotCold _hotCold;
    readonly MultiLevelImage _thermometer;
    readonly Color[] _colors = [Color.blue, new(0f, 1f, 1f), new(1f, 1f, 0f), new(1f, 0.5f, 0f), Color.red];

    public PowerUpHotColdTests()
    {
        var holder = new SceneObject("Hot Cold");
        _hotCold = holder.AddComponent<PowerUpHotCold>();
        _hotCold._temeratureData = [.. _colors.Select(c => new TemperatureData { color = c })];
        var thermometer = SceneObject.Create<UIRect>("Thermometer");
        _thermometer = thermometer.AddComponent<MultiLevelImage>();
        _thermometer.image = thermometer.AddComponent<Image>();
        _thermometer.levels = [.. _colors.Select((_, i) => new Sprite(new Texture("t" + i, 4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f)))];
        _hotCold._thermometerImage = _thermometer;
        _hotCold._thermometerRect = (UIRect)thermometer.transform;
        _hotCold._viewFinderRing = SceneObject.Create<UIRect>("Ring").AddComponent<Image>();
        _hotCold._vignette = SceneObject.Create<UIRect>("Vignette").AddComponent<Vignette>();
        _engine.Step(0.125f);
        _hotCold.UsePowerUp();
    }

    /// <summary>
    /// The loupe stays at the origin and the target moves up the y axis, so the offset's length is
    /// the given distance.
    /// </summary>
    void UpdateAt(float distance) => _hotCold.UpdatePowerUp(new Vector2(0f, distance), Vector2.Zero);

    /// <summary>
    /// The expected values fit five equal bands of 900 over a range of 4500: the index is (1 -
    /// distance / 4500) x 5 rounded down and kept within 0 to 4. 900 gives exactly 4, 901 falls
    /// just below it to 3, 2600 gives 2.11 and so 2. Distance 0 would give 5 and is held at 4;
    /// beyond 4500 it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(900f, 4)]
    [InlineData(901f, 3)]
    [InlineData(2600f, 2)]
    [InlineData(4499f, 0)]
    [InlineData(4500f, 0)]
    [InlineData(20000f, 0)]
    public void TheDistancePicksTheTemperatureAndItsColourAndPicture(float distance, int index)
    {
        UpdateAt(distance);
        _engine.Step(1f, 2);

        Assert.Equal(index, _hotCold._curIndex);
        Assert.Same(_thermometer.levels[index], _thermometer.image!.sprite);
        Assert.Equal(_colors[index], _hotCold._vignette!.color);
        Assert.Equal(_colors[index], _hotCold._viewFinderRing!.color);
    }

    [Fact]
    public void EachChangeOfIndexWigglesOnceAndTheSameIndexNever()
    {
        // The set keeps distinct sequences, so seeing the same wiggle again after an update adds
        // nothing and the count equals the wiggles started.
        var wiggles = new HashSet<Sequence>();
        void Update(float distance)
        {
            UpdateAt(distance);
            if (_hotCold._wiggleSequence is { } wiggle)
                wiggles.Add(wiggle);
        }

        // 4000, 4100 and 4200 all give index 0, yet the first update after switching on already
        // wiggles once.
        Update(4000f);
        Update(4100f);
        Update(4200f);
        Assert.Single(wiggles);

        // Both distances give index 4, so the jump from 0 costs one wiggle, not one per index
        // passed.
        Update(100f);
        Update(200f);
        Assert.Equal(2, wiggles.Count);

        Update(4400f);
        Assert.Equal(3, wiggles.Count);
    }

    [Fact]
    public void TheWiggleSwingsTheThermometerAndSettlesItUpright()
    {
        UpdateAt(100f);
        _engine.Step(0.1f);
        // Read in mid-swing, 0.1 s after the change; a further second then brings the angle back
        // to 0.
        float swing = _hotCold._thermometerRect!.localEulerAngles.Z;

        _engine.Step(0.125f, 8);

        Assert.InRange(swing, 1f, 10f);
        Assert.Equal(0f, _hotCold._thermometerRect.localEulerAngles.Z, 3);
    }

    [Fact]
    public void StoppingHidesTheRing()
    {
        // UsePowerUp in the constructor has already shown the ring.
        Assert.True(_hotCold._viewFinderRing!.sceneObject.activeSelf);

        _hotCold.StopPowerUp();

        Assert.Equal((false, false), (_hotCold.PowerUpEnabled(), _hotCold._viewFinderRing.sceneObject.activeSelf));
    }
}
