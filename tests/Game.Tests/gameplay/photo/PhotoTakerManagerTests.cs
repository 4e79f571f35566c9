// Photos in a level of the real game scene: the level stays paused from the press to the share,
// the UI is faded out (and the pause menu gone) in the captured frame and back afterwards, each
// photo replaces the cache file and is counted and reported, the share copies it and a missing
// opener is only logged, and a photo that cannot be written says so on screen.
using System.Numerics;

/// <summary>
/// Each test plays a level of its own with its own folders. A test presses for a photo, lets
/// RunPhoto step the frames to the end, and then checks the recorded shot, the files, the log or
/// the screen.
/// </summary>
public sealed class PhotoTakerManagerTests : IDisposable
{
    readonly PhotoTestFolders _folders = new();
    readonly PlayedLevel _play = new();
    readonly RecordingCapture _screen;
    readonly PhotoTakerManager _photo;

    public PhotoTakerManagerTests()
    {
        // The level has to be running before this: the capture reads its state, the screen source
        // belongs to its engine, and the photo manager is looked up through its static instance.
        // The field initialisers run before the constructor body, so it is.
        _screen = new RecordingCapture(_play);
        ScreenCapture.Of(_play.engine).source = _screen;
        PlatformServices.current.cacheDirectory = _folders.cache;
        _photo = PhotoTakerManager.instance!;
        _photo.share.picturesFolder = () => _folders.pictures;
        // With no such program the share gets as far as copying the photo and then fails to open
        // it, so no test starts a real viewer.
        _photo.share.opener = Path.Combine(_folders.root, "no-such-opener");
    }

    /// <summary>
    /// The level goes first, so the folders are only removed once nothing is playing that could use
    /// them.
    /// </summary>
    public void Dispose()
    {
        _play.Dispose();
        _folders.Dispose();
    }

    // Runs the photo to its end, noting after each frame whether the level was paused.
    List<bool> RunPhoto()
    {
        // The limit of 100 frames turns a sequence that never ends into a failed assertion instead
        // of a hang. Because the state is noted after each frame, the last entry belongs to the
        // frame in which the photo ended. The list is empty if no photo was running.
        var paused = new List<bool>();
        for (int frame = 0; frame < 100 && _photo.isTakingPhoto; frame++)
        {
            _play.Frames();
            paused.Add(_play.game.gameUIDisabled);
        }
        Assert.False(_photo.isTakingPhoto);
        return paused;
    }

    /// <summary>
    /// Gives four bytes a pixel, red, green, blue and alpha, after checking that the file has the 3
    /// × 2 size of the recording capture's picture.
    /// </summary>
    static byte[] PixelsOf(string path)
    {
        PngReader.Result png = PngReader.Decode(File.ReadAllBytes(path));
        Assert.True(png.ok, png.error);
        Assert.Equal((3, 2), (png.width, png.height));
        return png.pixels!;
    }

    [Fact]
    public void APhotoPausesTheLevelCapturesTheMapWithoutUIAndBringsItAllBack()
    {
        _photo.TakePhoto();
        List<bool> paused = RunPhoto();

        // The shot was noted inside the capture call, so its values are those of the captured
        // frame, while the assertions on _photo further down see the state after the sequence.
        RecordingCapture.Shot shot = Assert.Single(_screen.shots);
        Assert.True(shot.levelPaused);
        Assert.Equal((0f, 0f), (shot.uiAlpha, shot.flashAlpha));
        Assert.Empty(shot.visibleGraphics);
        // All entries but the last must be paused; the last one is the frame that ended the photo
        // and let the level go on.
        Assert.All(paused[..^1], Assert.True);
        Assert.False(paused[^1]);
        Assert.Equal(1f, _photo.gameUICanvasGroup.alpha);
        Assert.True(_photo.gameUICanvasGroup.interactable);
        Assert.False(_photo.isInShareScreen);
        // The whole sequence takes its tweens' 1.8 s, not much more.
        Assert.InRange(paused.Count * PlayedLevel.Step, 1.8f, 2.5f);
    }

    [Fact]
    public void EachPhotoReplacesTheCacheFileIsCountedAndReported()
    {
        _photo.TakePhoto();
        RunPhoto();
        byte[] first = PixelsOf(_folders.photo);
        _photo.TakePhoto();
        RunPhoto();
        byte[] second = PixelsOf(_folders.photo);

        // Rows come back bottom first: the shaded row, then red, green, blue.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255 }, first[12..]);
        // The shade is the number of shots × 40, so the shaded row starts with 40 in the first
        // photo and 80 in the second, which proves the file was rewritten.
        Assert.Equal((40, 80), (first[0], second[0]));
        // One file in the folder also means that no temporary file was left beside the photo.
        Assert.Single(Directory.GetFiles(_folders.cache));
        Assert.Equal(2, _photo.totalPicturesTakenInMode);
        var reported = _play.analytics.events.Where(e => e.name == "photoTaken").Select(e => e.parameters.Select(p => p.value).ToArray()).ToList();
        // Each event carries the level's name and then the running count, which goes on from one
        // photo to the next.
        Assert.Equal([["Meadow", 1], ["Meadow", 2]], reported);
    }

    [Fact]
    public void ASecondPressWhileTheShutterRunsTakesNoSecondPhoto()
    {
        _photo.TakePhoto();
        _play.Frames(3);
        // The first sequence is still running here, so this press must be dropped, not queued:
        // RunPhoto would otherwise end with a second shot.
        _photo.TakePhoto();
        RunPhoto();

        Assert.Single(_screen.shots);
        Assert.Equal(1, _photo.totalPicturesTakenInMode);
        // A second press that paused the level again could leave it paused once the first photo
        // ended.
        Assert.False(_play.game.gameUIDisabled);
    }

    [Fact]
    public void TheShareCopiesThePhotoAndAMissingOpenerIsOnlyLogged()
    {
        _photo.TakePhoto();
        RunPhoto();

        // The test never calls the share itself; copying is part of the sequence that RunPhoto
        // waits for.
        string copy = Assert.Single(Directory.GetFiles(_folders.pictures));
        Assert.StartsWith("Wembric ", Path.GetFileName(copy));
        Assert.Equal(File.ReadAllBytes(_folders.photo), File.ReadAllBytes(copy));
        DebugLog.LogEntry share = Assert.Single(_play.engine.log.recent, e => e.message.StartsWith("OnShare "));
        Assert.StartsWith("OnShare False - ", share.message);
        // A failed opener is logged as information and puts no message on screen, since the photo
        // itself was saved.
        Assert.Equal(LogLevel.Info, share.level);
        Assert.False(_photo.message!.showing);
    }

    [Fact]
    public void APhotoThatCannotBeWrittenSaysSoOnScreenAndTheLevelGoesOn()
    {
        // A folder cannot be made inside a file.
        string blocker = Path.Combine(_folders.root, "blocker");
        File.WriteAllText(blocker, "");
        // This replaces the folder set in the constructor and must come before the press, so that
        // the photo is written to a place that cannot exist.
        PlatformServices.current.cacheDirectory = Path.Combine(blocker, "cache");

        _photo.TakePhoto();
        RunPhoto();

        Assert.False(_photo.lastPhoto!.succeeded);
        Assert.True(_photo.message!.showing);
        Assert.Equal(PhotoTakerManager.notSavedTerm, _photo.message.text.term);
        Assert.Contains(_play.engine.log.recent, e => e.level == LogLevel.Warning && e.message.Contains("could not be written"));
        // The test folders do not create Pictures in advance, so its absence shows that nothing
        // was shared after the failed write.
        Assert.False(Directory.Exists(_folders.pictures));
        Assert.False(_play.game.gameUIDisabled);
        // One second more than the message's own time leaves room for it to go away.
        _play.Wait(PhotoMessage.showSeconds + 1f);
        Assert.False(_photo.message.showing);
    }

    [Fact]
    public void ThePauseMenusPhotoLeavesTheMenuAndItsDimmingOutOfThePicture()
    {
        GameMenuController menus = GameMenuController.instance!;
        menus.Pause();
        // Gives the menu time to be fully open, so that it and its dimming would be in the picture
        // if they were not taken away.
        _play.Wait(2f);

        menus.PhotoModeStart();
        // The photo need not start in the same frame as the call, so up to 40 frames are allowed
        // for it. If it never starts, RunPhoto returns at once and the single shot below is
        // missing.
        for (int frame = 0; frame < 40 && !_photo.isTakingPhoto; frame++)
            _play.Frames();
        RunPhoto();

        RecordingCapture.Shot shot = Assert.Single(_screen.shots);
        Assert.Empty(shot.visibleGraphics);
        Assert.Same(menus.gameMenu, menus.menuController!.currentMenu);
        Assert.False(_play.game.gameUIDisabled);
    }

    [Fact]
    public void ThePhotoButtonAndPTakeAPhotoOnlyOnceTheButtonIsShown()
    {
        // The same key is tried before and after the button is made active, so only the button's
        // state can account for the difference.
        _play.input.PressKey(Key.P);
        _play.Frames(2);
        Assert.False(_photo.isTakingPhoto);

        _play.game.photoTakingButton.SetActive(true);
        _play.Frames();
        _play.input.PressKey(Key.P);
        _play.Frames();
        Assert.True(_photo.isTakingPhoto);
        RunPhoto();

        // The button's centre is turned into a screen point, so the click goes through the input
        // like a player's. The photo from the key has ended by then; a press during it would be
        // ignored.
        var button = (UIRect)_play.game.photoTakingButton.transform;
        _play.Click(button.LocalPointToScreenPoint(button.rect.center));
        Assert.True(_photo.isTakingPhoto);
        RunPhoto();
        Assert.Equal(2, _screen.shots.Count);
    }
}
