// The card component on its own, as other screens use it: a move or a drag tilts it within its
// limits and it springs back to rest; the shadow darkens with the turn; a card is shown by its
// identifier, and an identifier the catalogue does not know leaves it face down.
using System.Numerics;

public sealed class CollectibleCardTests
{
    readonly Engine _engine = new();
    readonly CollectibleCard _card;

    public CollectibleCardTests()
    {
        _engine.MakeCurrent();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        canvas.sizeDelta = new Vector2(1920f, 1080f);
        _card = CollectibleCardBuilder.Build(canvas, "Card", new Vector2(200f, 280f));
        _engine.Step(0.125f);
    }

    [Fact]
    public void AMoveTiltsTheCardWithinItsLimitsAndItSpringsBackToRest()
    {
        _card.transform.position += new Vector3(40f, 0f, 0f);
        _engine.Step(1f / 60f);
        Assert.InRange(_card.transform.localEulerAngles.Y, _card.minDegrees, -0.5f);

        // A drag far larger than the limits holds the tilt at them.
        _card.Push(new Vector2(0f, 10000f));
        _engine.Step(1f / 60f);
        Assert.InRange(_card.transform.localEulerAngles.X, 0.5f, _card.maxDegrees);

        _engine.Step(0.125f, 40);
        Assert.True(_card.transform.localEulerAngles.Length() < 0.01f, _card.transform.localEulerAngles.ToString());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 0.5f)]
    [InlineData(-30f, 1f)]
    [InlineData(300f, 1f)]
    public void TheShadowDarkensWithTheTurnUpToItsAngle(float yDegrees, float share)
    {
        _card.isDragActive = false;
        _card.transform.localEulerAngles = new Vector3(0f, yDegrees, 0f);
        _engine.Step(1f / 60f);

        Assert.Equal(share * _card.shadowOpacity, _card.shadow!.color.a, 3);
    }

    [Fact]
    public void ACardIsShownByItsIdentifierAndAnUnknownOneStaysFaceDown()
    {
        CollectiblesData data = CollectiblesData.From(CollectiblesWorld.Catalogue());
        string? asked = null;
        _engine.resources.RegisterLoader<Sprite>(path =>
        {
            asked = path;
            return null;
        });

        Assert.True(_card.ShowCard(data, "DailyCard02"));
        Assert.Equal(ContentPaths.CardPicture("DailyCard02"), asked);
        Assert.True(_card.background!.sceneObject.activeSelf);
        Assert.False(_card.back!.sceneObject.activeSelf);

        Assert.False(_card.ShowCard(data, "FutureCard"));
        Assert.False(_card.background.sceneObject.activeSelf);
        Assert.True(_card.back.sceneObject.activeSelf);
    }
}
