// Characters that pop up now and then at the edges of the menu screen: after a random wait one of
// them shows at a random anchor, plays its sound and its "play" animation once, and hides again.
// While paused (the daily screens set it) no new one comes; one already showing finishes.
//
// Order: the routine starts on the first frame and runs until the object is destroyed.
using System.Collections;
using System.Numerics;

public sealed class MenuCharacterPopup : Component
{
    public const string animationName = "play";

    public UIRect?[] anchors = [];
    public SkeletonGraphic?[] characters = [];
    public AudioSource?[] sounds = [];
    public float delayMin = 6f;
    public float delayMax = 14f;
    public bool paused;

    public void SetPaused(bool paused) => this.paused = paused;

    protected override void Start()
    {
        foreach (SkeletonGraphic? character in characters)
            character?.sceneObject.SetActive(false);
        StartRoutine(PopUpRoutine());
    }

    IEnumerator PopUpRoutine()
    {
        GameRandom random = engine.random;
        while (true)
        {
            while (paused)
                yield return null;
            yield return new WaitForSeconds(random.Range(delayMin, delayMax));
            if (paused || characters.Length == 0 || anchors.Length == 0)
                continue;
            int a = random.Range(0, characters.Length);
            UIRect? anchor = anchors[random.Range(0, anchors.Length)];
            if (characters[a] is not { } character || anchor is null)
                continue;
            yield return PopUp(character, anchor, a < sounds.Length ? sounds[a] : null);
        }
    }

    static IEnumerator PopUp(SkeletonGraphic character, UIRect anchor, AudioSource? sound)
    {
        var rect = (UIRect)character.transform;
        rect.SetParent(anchor, false);
        rect.anchoredPosition = Vector2.Zero;
        rect.localRotation = Quaternion.Identity;
        character.sceneObject.SetActive(true);
        sound?.Play();
        character.Initialize();
        if (character.animationState is { } state)
        {
            TrackEntry entry = state.SetAnimation(0, animationName, false);
            while (!entry.isComplete)
                yield return null;
        }
        character.sceneObject.SetActive(false);
    }
}
