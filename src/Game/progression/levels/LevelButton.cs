// One level of the levels menu: its title on a menu button, a progress bar of found targets, and
// one of three looks. Locked and coming-soon buttons cannot be pressed; an unlocked one shows the
// selected pictures when it is the level played last.
public sealed class LevelButton : Component
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        ComingSoon = 2,
    }

    public UIRect? container;
    public ProgressBar? progressBar;
    public HomeButton? button;
    public SceneObject? lockImage;
    public SceneObject? comingSoonContainer;
    public Sprite? unlockedButtonSprite;
    public Sprite? unlockedDownButtonSprite;
    public Sprite? selectedButtonSprite;
    public Sprite? selectedDownButtonSprite;

    public State state { get; private set; }

    public bool selected { get; private set; }

    public void SetState(State state, bool selected)
    {
        this.state = state;
        this.selected = selected;
        bool unlocked = state == State.Unlocked;
        button?.SetState(unlocked ? HomeButtonState.Enabled : HomeButtonState.Disabled);
        progressBar?.sceneObject.SetActive(unlocked);
        lockImage?.SetActive(state == State.Locked);
        comingSoonContainer?.SetActive(state == State.ComingSoon);
        if (unlocked && button?.pushButton is { } push)
        {
            push.pressedSprite = selected ? selectedDownButtonSprite : unlockedDownButtonSprite;
            push.ShowNormalSprite(selected ? selectedButtonSprite : unlockedButtonSprite);
        }
    }
}
