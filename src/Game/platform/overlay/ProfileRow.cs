// One profile in the overlay's list: a push button with the profile's name, and for the profile
// signed in now a "playing now" tag beside a tick. A click chooses the profile.
public sealed class ProfileRow : Component
{
    public UIPushButton? button;
    public TextLabel? nameLabel;
    public SceneObject? currentTag;

    public PlatformProfile? profile { get; private set; }

    public bool isCurrent { get; private set; }

    public void Show(PlatformProfile shown, bool current)
    {
        profile = shown;
        isCurrent = current;
        if (nameLabel is not null)
            nameLabel.text = shown.displayName;
        currentTag?.SetActive(current);
    }
}
