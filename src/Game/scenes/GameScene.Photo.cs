// The game scene's photo: the manager on the controller, the round camera button in the display's
// photo slot (hidden until the photo lesson shows it), the full-screen flash above everything and
// the line that says when a photo could not be saved.
using System.Numerics;

public static partial class GameScene
{
    const float PhotoMessageWidth = 900f;
    const float PhotoMessageHeight = 96f;
    const float PhotoMessageTextSize = 40f;
    // Below the progress bar at the top of the screen.
    const float PhotoMessageTop = 200f;

    static PhotoTakerManager BuildPhoto(UIRect canvas, GameController game, Font? font, Func<string, AudioClip?>? sound)
    {
        PhotoTakerManager photo = game.sceneObject.AddComponent<PhotoTakerManager>();
        photo.gameUICanvasGroup = game.gameUICanvasGroup;
        AudioSource shutter = game.sceneObject.AddComponent<AudioSource>();
        shutter.playOnAwake = false;
        shutter.clip = sound?.Invoke("photoTaking");
        shutter.outputGroup = GameTuning.effectsMixerGroup;
        photo.photoTakingSound = shutter;

        var centre = new Vector2(0.5f, 0.5f);
        MenuWidgets.RoundButton((UIRect)game.photoTakingButton.transform, "Take Photo", centre, Vector2.Zero, "camera", photo.TakePhoto, size: SlotSize);

        photo.message = BuildPhotoMessage(canvas, font);
        UIRect flash = HudLayout.Stretch("Camera Flash", canvas);
        photo.cameraFlashImage = HudLayout.AddImage(flash, null, Color.white.WithAlpha(0f));
        return photo;
    }

    static PhotoMessage BuildPhotoMessage(UIRect canvas, Font? font)
    {
        UIRect rect = HudLayout.Rect("Photo Message", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -PhotoMessageTop),
            new Vector2(PhotoMessageWidth, PhotoMessageHeight));
        HudLayout.AddImage(rect, HudArt.current.roundedSquare, TargetBarTuning.hudPanelColor, ImageType.Sliced);
        FadeGroup group = rect.sceneObject.AddComponent<FadeGroup>();
        group.blocksPointer = false;
        TextLabel label = MenuWidgets.Label(HudLayout.Stretch("Text", rect, 16f), PhotoTakerManager.notSavedTerm, PhotoMessageTextSize, Color.white, font);
        PhotoMessage message = rect.sceneObject.AddComponent<PhotoMessage>();
        message.group = group;
        message.text = label.GetComponent<LocalizedText>()!;
        rect.sceneObject.SetActive(false);
        return message;
    }
}
