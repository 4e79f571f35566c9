// Takes a photo of the map as it is on screen without the level's UI: the level pauses, the UI
// fades out, the shutter sounds and the screen flashes; the frame drawn after the flash has gone
// is captured and written to "Wembric Pic.png" in the cache folder (replacing the last photo), the
// UI fades back and the photo is shared (DesktopShare); then the level resumes. A photo that cannot
// be written is said on screen. Photos are counted per load of the game scene.
using System.Collections;

public sealed class PhotoTakerManager : Singleton<PhotoTakerManager>
{
    public const float uiFadeOutSeconds = 0.4f;
    public const float flashUpSeconds = 0.1f;
    public const float flashDownSeconds = 0.3f;
    public const float uiFadeInSeconds = 1f;
    public const string notSavedTerm = "Photo/NotSaved";

    public FadeGroup gameUICanvasGroup = null!;
    public Image cameraFlashImage = null!;
    public AudioSource? photoTakingSound;
    public PhotoMessage? message;
    public DesktopShare share = new();

    bool _taking;

    public bool isInShareScreen { get; private set; }

    public int totalPicturesTakenInMode { get; private set; }

    /// <summary>True from the press until the level has resumed.</summary>
    public bool isTakingPhoto => _taking;

    /// <summary>The last photo's result; null before the first.</summary>
    public PhotoResult? lastPhoto { get; private set; }

    public void TakePhoto()
    {
        // A second press while the shutter runs would pause twice and resume once.
        if (_taking)
            return;
        _taking = true;
        totalPicturesTakenInMode++;
        AnalyticsManager.instance?.PhotoTaken(GameController.instance?.levelData?.identifier ?? "", totalPicturesTakenInMode);
        StartRoutine(TakePhotoNow());
    }

    public IEnumerator TakePhotoNow()
    {
        GameController.instance?.Pause();
        bool wasInteractable = gameUICanvasGroup.interactable;
        gameUICanvasGroup.interactable = false;
        yield return gameUICanvasGroup.TweenAlpha(0f, uiFadeOutSeconds).WaitForCompletion();

        photoTakingSound?.Play();
        yield return cameraFlashImage.TweenAlpha(1f, flashUpSeconds).WaitForCompletion();
        yield return cameraFlashImage.TweenAlpha(0f, flashDownSeconds).WaitForCompletion();
        yield return new WaitForEndOfFrame();

        ScreenCaptureRequest capture = ScreenCapture.Of(engine).Request();
        yield return capture;
        lastPhoto = capture.picture is { } picture
            ? PhotoFile.Write(PlatformServices.current.cacheDirectory, picture)
            : PhotoResult.Failed("The screen could not be captured: " + capture.error);
        if (!lastPhoto.succeeded)
        {
            engine.log.LogWarning(lastPhoto.error);
            message?.Show(notSavedTerm);
        }
        yield return gameUICanvasGroup.TweenAlpha(1f, uiFadeInSeconds).WaitForCompletion();
        gameUICanvasGroup.interactable = wasInteractable;

        if (lastPhoto.succeeded)
        {
            isInShareScreen = true;
            ShareScreenshot(lastPhoto.path);
        }
        GameController.instance?.Resume();
        _taking = false;
    }

    /// <summary>The desktop's share: a dated copy in the pictures folder, handed to the opener.</summary>
    public void ShareScreenshot(string filePath)
    {
        PhotoResult copy = share.Copy(filePath);
        if (!copy.succeeded)
        {
            OnShare(false, copy.error);
            return;
        }
        engine.log.Log("Photo saved as " + copy.path);
        PhotoResult opened = share.Open(copy.path);
        OnShare(opened.succeeded, opened.error);
    }

    public void OnShare(bool success, string error)
    {
        engine.log.Log("OnShare " + (success ? "True" : "False") + " - " + error);
        isInShareScreen = false;
    }
}
