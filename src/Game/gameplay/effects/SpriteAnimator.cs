// A frame-by-frame sprite animation. On creation it shows the first frame and, with playOnAwake,
// starts. Every frame while animating it shows the frame for the time played; after one pass it
// stops on the last frame (pauseAfterFinished, which wins) or destroys its object
// (destroyAfterFinished), and then calls onFinish. Without either flag it loops.
public sealed class SpriteAnimator : Component
{
    public SpriteRenderer spriteRenderer = null!;
    public List<Sprite> sprites = new();
    public float framesPerSecond = 12f;
    public bool playOnAwake = true;
    public bool pauseAfterFinished;
    public bool destroyAfterFinished;

    [NonSerialized] public Action? onFinish;

    bool _isActive;
    int _frameIndex;
    float _frameTime;

    public bool isActive => _isActive;

    public int frameIndex => _frameIndex;

    public void Play()
    {
        sceneObject.SetActive(true);
        ShowFirstFrame();
        _frameTime = 0f;
        _isActive = true;
    }

    public void Pause() => _isActive = false;

    protected override void Awake()
    {
        ShowFirstFrame();
        _isActive = playOnAwake;
    }

    protected override void Update()
    {
        if (!_isActive || sprites.Count == 0)
            return;
        int index = (int)MathF.Floor(_frameTime / (1f / framesPerSecond)) % sprites.Count;
        if (index != _frameIndex)
        {
            _frameIndex = index;
            spriteRenderer.sprite = sprites[index];
        }
        _frameTime += engine.time.deltaTime;
        if (!(pauseAfterFinished || destroyAfterFinished) || _frameTime < sprites.Count / framesPerSecond)
            return;
        if (pauseAfterFinished)
            _isActive = false;
        else
            SceneObject.Destroy(sceneObject);
        onFinish?.Invoke();
    }

    void ShowFirstFrame()
    {
        _frameIndex = 0;
        if (sprites.Count > 0)
            spriteRenderer.sprite = sprites[0];
    }
}
