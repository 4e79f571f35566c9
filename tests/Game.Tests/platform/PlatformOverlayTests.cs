// The desktop overlay as a player uses it: the button follows the game's show and hide requests,
// opening the panel raises overlay-shown and lists the profiles with the one playing marked, a
// typed name is added (a blank or taken one is refused with a message), choosing another profile
// switches to it with the player-switched event and closes the panel, and Escape, the close
// button and a click beside the card close it with overlay-hidden (after the game's own key
// handlers have seen it open). The keyboard goes round the controls, and letters typed into the
// name field stay text.
public sealed class PlatformOverlayTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, so the events and profiles start from Ann and Bob every
    /// time.
    /// </summary>
    readonly OverlayWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The button depends on two things, the game's request and the closed panel. It must come back
    /// after closing without a new request, because opening only covers the request and does not
    /// cancel it.
    /// </summary>
    [Fact]
    public void TheButtonShowsOnlyWhileTheGameAsksForItAndThePanelIsClosed()
    {
        SceneObject button = _world.overlay.platformButton!;
        // The state is copied at each stage, since the same object is read again later, and a
        // frame is run after each change before reading it.
        bool before = button.activeSelf;

        _world.platform.ShowOverlayButton();
        _world.Step();
        bool shown = button.activeSelf;
        _world.overlay.Open();
        _world.Settle();
        bool whileOpen = button.activeSelf;
        _world.overlay.Close();
        _world.Step();
        bool afterClose = button.activeSelf;
        _world.platform.HideOverlayButton();
        _world.Step();

        Assert.Equal((false, true, false, true, false), (before, shown, whileOpen, afterClose, button.activeSelf));
    }

    [Fact]
    public void TheButtonOpensThePanelWithOverlayShownAndListsTheProfilesWithTheCurrentOneMarked()
    {
        _world.OpenWithButton();

        Assert.Equal(["shown"], _world.events);
        Assert.True(_world.overlay.panel!.activeInHierarchy);
        Assert.Equal(["Ann", "Bob"], _world.listedNames);
        Assert.Equal([true, false], Array.ConvertAll(_world.rows, row => row.isCurrent));
        Assert.Equal([true, false], Array.ConvertAll(_world.rows, row => row.currentTag!.activeSelf));
        // The name field is selected on opening; the tests that type or press keys straight after
        // opening rely on this as their starting point.
        Assert.Equal(_world.overlay.nameField!.sceneObject, _world.selected);
    }

    [Fact]
    public void ATypedNameIsAddedWithEnterListedAndSelectedWithoutASwitch()
    {
        _world.OpenWithButton();

        _world.Type("Cleo Wasd");
        // Enter in the field does the same as the Add button, which the next test uses.
        _world.Press(Key.Enter);
        _world.Settle();

        Assert.Equal(["Ann", "Bob", "Cleo Wasd"], _world.listedNames);
        Assert.Equal(["Ann", "Bob", "Cleo Wasd"], _world.storedNames);
        // The new row is selected, so a second Enter could choose it.
        Assert.Equal(_world.rows[2].sceneObject, _world.selected);
        Assert.Equal("Cleo Wasd was added: choose it in the list to play.", _world.messageText);
        // The field is emptied after success, ready for another name.
        Assert.Equal("", _world.overlay.nameField!.text);
        // No "access changed" entry: adding a profile leaves the current player on.
        Assert.Equal(["shown"], _world.events);
    }

    /// <summary>
    /// The overlay trims what was typed before it checks it: "   " becomes empty, and " bob "
    /// becomes "bob", which matches Bob without regard to case. The message repeats the trimmed
    /// text, not the stored spelling.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name of 1 to 32 characters.")]
    [InlineData("   ", "Type a name of 1 to 32 characters.")]
    [InlineData(" bob ", "There is already a profile named bob.")]
    public void ABlankOrTakenNameIsRefusedWithAMessageAndNothingIsAdded(string typed, string message)
    {
        _world.OpenWithButton();

        _world.Type(typed);
        _world.Click(_world.overlay.addButton!);
        _world.Settle();

        Assert.Equal(message, _world.messageText);
        // The colour tells a refusal from the message that follows a successful add.
        Assert.Equal(_world.overlay.problemColor, _world.overlay.messageLabel!.color);
        Assert.Equal(["Ann", "Bob"], _world.listedNames);
        Assert.Equal(["Ann", "Bob"], _world.storedNames);
    }

    [Fact]
    public void ChoosingAnotherProfileSwitchesToItAndClosesThePanel()
    {
        _world.OpenWithButton();

        // Row 1 is Bob, as the list shows Ann first.
        _world.Click(_world.rows[1].button!);
        _world.Settle();

        PlayerAccessChange change = Assert.Single(_world.accessChanges);
        Assert.Equal((_world.ann.playerId, _world.bob.playerId, PlayerAccessChangeType.PlayerSwitched),
            (change.previous!.playerId, change.current!.playerId, change.type));
        Assert.Equal(_world.bob, _world.platform.currentProfile);
        // The order matters: the player has changed before the overlay reports that it is hidden,
        // so a game that resumes on "hidden" already finds Bob.
        Assert.Equal(["shown", "access changed", "hidden"], _world.events);
        Assert.False(_world.overlay.panel!.activeSelf);
    }

    [Fact]
    public void ASwitchThePlatformRefusesIsShownAndTheSameProfileStaysOnWithThePanelOpen()
    {
        _world.OpenWithButton();
        // Another game on the same data folder has removed Bob since the list was read.
        string profiles = Path.Combine(_world.folder.DataDirectory("A"), "profiles.json");
        // Only the ID in the file changes, and the list stays readable. The row still holds Bob's
        // old ID, so the platform looks for a player who is no longer there.
        File.WriteAllText(profiles, File.ReadAllText(profiles).Replace(_world.bob.playerId, "gone"));

        _world.Click(_world.rows[1].button!);
        _world.Settle();

        Assert.StartsWith("That did not work: There is no profile with the player ID", _world.messageText);
        Assert.Empty(_world.accessChanges);
        Assert.Equal(_world.ann, _world.platform.currentProfile);
        // The panel stays open so that the message can be read and another profile chosen.
        Assert.True(_world.overlay.panel!.activeSelf);
    }

    /// <summary>
    /// Choosing Ann, who is already on, raises no access change, so the game does not reload for
    /// nothing.
    /// </summary>
    [Fact]
    public void ChoosingTheProfilePlayingNowOnlyClosesThePanel()
    {
        _world.OpenWithButton();

        _world.Click(_world.rows[0].button!);
        _world.Settle();

        Assert.Empty(_world.accessChanges);
        Assert.Equal(["shown", "hidden"], _world.events);
    }

    /// <summary>
    /// The three ways must end the same: one "hidden" event, an inactive panel and a platform that
    /// reports the overlay as closed.
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("close button")]
    [InlineData("beside the card")]
    public void ThePanelClosesWithOverlayHidden(string how)
    {
        _world.OpenWithButton();

        switch (how)
        {
            case "escape":
                _world.Press(Key.Escape);
                break;
            case "close button":
                _world.Click(_world.overlay.closeButton!);
                break;
            default:
                // The panel itself carries a button that fills the space around the card, so a
                // click there counts as beside it.
                _world.Click(_world.overlay.panel!.GetComponent<Button>()!);
                break;
        }
        _world.Step();

        Assert.Equal(["shown", "hidden"], _world.events);
        Assert.False(_world.overlay.panel!.activeSelf);
        Assert.False(_world.platform.overlayOpen);
    }

    /// <summary>
    /// Plays the part of a game's pause key handler, which checks whether the overlay is open
    /// before it reacts to Escape.
    /// </summary>
    sealed class EscapeWatcher : Component
    {
        public LocalGamesPlatform? platform;
        /// <summary>
        /// Stays null until an Escape is seen, so a watcher that never ran fails the test just as
        /// one that saw the overlay closed.
        /// </summary>
        public bool? openOnEscape;

        protected override void Update()
        {
            if (InputState.Of(engine).GetKeyDown(Key.Escape))
                openOnEscape = platform!.overlayOpen;
        }
    }

    [Fact]
    public void TheGameStillSeesTheOverlayOpenInTheFrameItsEscapeClosesIt()
    {
        _world.OpenWithButton();
        EscapeWatcher watcher = new SceneObject("Pause Key").AddComponent<EscapeWatcher>();
        watcher.platform = _world.platform;
        // Gives the new component a frame before the key is pressed.
        _world.Step();

        _world.Press(Key.Escape);

        // If the overlay closed before the game's handlers ran, they would take the same Escape as
        // their own and open a pause menu.
        Assert.True(watcher.openOnEscape);
        Assert.False(_world.platform.overlayOpen);
    }

    /// <summary>
    /// There are five stops with two profiles, so five presses from the name field lead back to it:
    /// Add, Close, Ann's row, Bob's row, field. Shift+Tab then goes one back to Bob's row.
    /// </summary>
    [Fact]
    public void TabGoesRoundTheRowsAndControlsAndShiftTabGoesBack()
    {
        _world.OpenWithButton();
        var seen = new List<string>();

        for (int i = 0; i < 5; i++)
        {
            _world.Press(Key.Tab);
            seen.Add(_world.selected!.name);
        }
        // Shift is held with SetKey so that it is still down while Tab is pressed.
        _world.input.SetKey(Key.LeftShift, true);
        _world.Press(Key.Tab);
        seen.Add(_world.selected!.name);

        Assert.Equal(["Add", "Close", "Profile Row", "Profile Row", "Name Field", "Profile Row"], seen);
    }

    [Fact]
    public void TheArrowsMoveBetweenTheRowsAndTheFieldAndEnterOnARowChoosesIt()
    {
        _world.OpenWithButton();

        // The field lies below the rows, so one step up reaches the last of them, Bob.
        _world.Press(Key.Up);
        _world.Press(Key.Enter);
        _world.Settle();

        Assert.Equal(_world.bob, _world.platform.currentProfile);
    }

    [Fact]
    public void LettersAndSpacesTypedInTheFieldStayTextAndBackspaceTakesOneOff()
    {
        _world.OpenWithButton();
        SceneObject field = _world.selected!;

        // The keys are held down as on a real keyboard while text arrives. W, A, S and D could be
        // read as movement and Space as a press, which would move the selection or add a profile.
        foreach (Key key in new[] { Key.W, Key.A, Key.Space, Key.S, Key.D })
            _world.input.SetKey(key, true);
        _world.Type("wa sdx");
        // Removes only the "x", the last of the six characters typed.
        _world.Press(Key.Backspace);

        Assert.Equal(field, _world.selected);
        Assert.Equal("wa sd", _world.overlay.nameField!.text);
        Assert.Equal(["Ann", "Bob"], _world.storedNames);
    }

    [Fact]
    public void TheFieldTakesNoTypingWhileNotSelectedAndNoMoreThanANameCanHold()
    {
        _world.OpenWithButton();
        TextField field = _world.overlay.nameField!;
        // Tab moves on to the Add button, so the text typed next has no field to go to.
        _world.Press(Key.Tab);
        _world.Type("lost");
        string whileAway = field.text;

        EventSystem.Of(_world.engine).SetSelectedObject(field.sceneObject);
        // Five characters over the limit are typed; they are cut off at the end, and the part that
        // fits stays.
        _world.Type(new string('x', LocalNames.MaxDisplayNameLength + 5));

        Assert.Equal("", whileAway);
        Assert.Equal(new string('x', LocalNames.MaxDisplayNameLength), field.text);
    }
}
