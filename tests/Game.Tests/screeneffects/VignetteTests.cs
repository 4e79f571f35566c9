// The vignette: a colour within the threshold of the current one starts no tween, showing fades
// from transparent to fadeValue and hiding fades out, only on the images in use.
public sealed class VignetteTests
{
    readonly Engine _engine = new();
    readonly Vignette _vignette;

    public VignetteTests()
    {
        SceneObject frame = SceneObject.Create<UIRect>("Vignette");
        // The frame stays inactive until the five images and fadeValue are assigned, so the
        // vignette does not become active half set up.
        frame.SetActive(false);
        _vignette = frame.AddComponent<Vignette>();
        Image Edge(string name) => SceneObject.Create<UIRect>(name, frame.transform).AddComponent<Image>();
        _vignette._top = Edge("Top");
        _vignette._bottom = Edge("Bottom");
        _vignette._left = Edge("Left");
        _vignette._right = Edge("Right");
        _vignette._radial = Edge("Radial");
        _vignette.fadeValue = 0.8f;
        frame.SetActive(true);
        _engine.Step(0.125f, 2);
    }

    /// <summary>
    /// The four straight edges without the radial image, which is used in their place when
    /// radialOnly is set.
    /// </summary>
    Image[] edges => [_vignette._top!, _vignette._bottom!, _vignette._left!, _vignette._right!];

    /// <summary>
    /// The changes of 0.000005 and 0.00002 lie on either side of the threshold. The tween is looked
    /// for straight after the assignment, with no step between, so it must start in the setter.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, false)]
    [InlineData(0.00002f, true)]
    public void AColourChangeBelowTheThresholdStartsNoTween(float change, bool tweens)
    {
        _vignette.color = Color.white with { r = 1f - change };

        Assert.Equal(tweens, _engine.tweens.IsTweening(_vignette._top!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowingFadesFromTransparentToTheFadeValueAndHidingFadesOutOnlyTheImagesInUse(bool radialOnly)
    {
        _vignette.radialOnly = radialOnly;
        // The two arrays split the five images, so each run checks both the images that must fade
        // and those that must stay untouched.
        Image[] used = radialOnly ? [_vignette._radial!] : edges;
        Image[] unused = radialOnly ? edges : [_vignette._radial!];
        _vignette.color = new Color(1f, 0f, 0f);
        _engine.Step(0.125f);

        _vignette.Show(true);
        // No frame has run since Show, so the alpha must drop to 0 within the call itself. Without
        // that the images would flash at their old alpha.
        Assert.All(used, i => Assert.Equal(0f, i.color.a));
        // After 0.075 s the fade must be under way but unfinished, and after 0.15 s it must have
        // arrived at 0.8. A fade-in time outside that span breaks the test.
        _engine.Step(0.075f);
        Assert.All(used, i => Assert.InRange(i.color.a, 0.01f, 0.79f));
        _engine.Step(0.075f);
        Assert.All(used, i => Assert.Equal(0.8f, i.color.a, 4));

        _vignette.Show(false);
        _engine.Step(0.1f);

        Assert.All(used, i => Assert.Equal(0f, i.color.a, 4));
        // Full white, alpha included, shows that neither the red tint nor the two fades reached
        // the unused images.
        Assert.All(unused, i => Assert.Equal(Color.white, i.color));
    }

    [Fact]
    public void ANewColourTintsTheEdgesWithoutUndoingTheirFade()
    {
        _vignette.Show(true);
        _engine.Step(0.2f);

        // The new colour is given without an alpha. The edges must take its red, green and blue
        // and keep the 0.8 that the fade left them.
        _vignette.color = new Color(0f, 0f, 1f);
        _engine.Step(0.2f);

        Assert.All(edges, i => Assert.Equal(new Color(0f, 0f, 1f, 0.8f), i.color));
    }
}
