// A component with one field of each kind the cloner and the asset reference walk treat
// differently, and the value of `count` as Awake saw it (authored values are set before Awake).
namespace Wembric.Engine.Tests;

public sealed class Holder : Component
{
    public int count;
    [Authored] int _secret;
    int _runtime = 5;

    public SceneObject? target;
    public Holder? partner;
    public TestAsset? asset;
    public List<TestAsset> assets = new();
    public List<Holder> group = new();
    public Holder[] row = [];
    public CardSettings settings = new();
    public List<CardSlot> slots = new();
    public Action? callback;

    [NonSerialized] public int countSeenInAwake = -1;
    [NonSerialized] public int pings;

    public int secret => _secret;

    public int runtime => _runtime;

    public void SetPrivate(int secret, int runtime)
    {
        _secret = secret;
        _runtime = runtime;
    }

    public void Ping() => pings++;

    protected internal override void Awake() => countSeenInAwake = count;
}
