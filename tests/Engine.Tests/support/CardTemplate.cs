// A template to clone: an inactive "Card" with a "Face" child, each with a Holder wired to the
// other, to an object and an asset outside, through lists, arrays, a plain class and a callback.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class CardTemplate
{
    public readonly SceneObject root = SceneObject.CreateTemplate("Card");
    public readonly Holder card;
    public readonly Holder face;
    public readonly SceneObject faceObject;
    public readonly SceneObject outsider = new("Table");
    public readonly TestAsset sprite = new("sprites/card");

    public CardTemplate()
    {
        faceObject = new SceneObject("Face", root.transform);
        faceObject.transform.localPosition = new Vector3(1f, 2f, 0f);
        card = root.AddComponent<Holder>();
        face = faceObject.AddComponent<Holder>();
        card.count = 3;
        card.SetPrivate(secret: 42, runtime: 99);
        card.target = faceObject;
        card.partner = face;
        card.asset = sprite;
        card.group = [face, card];
        card.row = [card, face];
        card.settings = new CardSettings { title = "Ace", scores = [1, 2] };
        card.callback = face.Ping;
        face.target = outsider;
        face.partner = card;
    }
}
