// The end of the photo lesson: its camera button took the photo, so its panel and message go.
public sealed partial class GameController
{
    /// <summary>The photo lesson's panel: a lit camera button over the display's photo slot.</summary>
    public SceneObject photoTakingTutorial = null!;

    public void EndPhotoTakingTutorial()
    {
        photoTakingTutorial.SetActive(false);
        StartRoutine(tutorialPopup.HideRoutine());
    }
}
