// Doors of the in-level controller. A tap on a door (a press and release on the map without a
// drag, see navigation) opens it; at most one door is open by the player's hand, and tapping it
// again closes it. A power-up that points at the current target opens that target's door by
// itself and closes it again when the search moves on while the target is not found.
public sealed partial class GameController
{
    public AudioSource doorOpenSound = null!;
    public AudioSource doorCloseSound = null!;

    TargetDoor? _openDoor;
    TargetDoor? _powerUpOpenDoor;

    /// <summary>The door the player opened, or null.</summary>
    public TargetDoor? openDoor => _openDoor;

    /// <summary>Forgets the door under the finger.</summary>
    public void CancelDoorTap() => _tapDoor = null;

    /// <summary>The power-up door rule for the current target, when a power-up is used.</summary>
    public void HandlePowerUpDoorOpen() => HandlePowerUpDoorOpen(_currentTarget, _currentTarget);

    /// <summary>Closes the door a power-up opened for an unfound previous target, and opens the next target's door when the active power-up removes doors.</summary>
    public void HandlePowerUpDoorOpen(TargetState? previousTarget, TargetState? nextTarget)
    {
        if (previousTarget is { isFound: false } && _powerUpOpenDoor is not null)
        {
            _powerUpOpenDoor.SetOpen(false);
            _powerUpOpenDoor = null;
        }
        if (nextTarget is not { isFound: false } || PowerUpManager.instance is not { } powerUps || !powerUps.AutoRemoveDoor())
            return;
        TargetDoor? door = nextTarget.target.door;
        if (door is null || door.open)
            return;
        _powerUpOpenDoor = door;
        door.SetOpen(true);
    }

    // The last finger came up over the door it went down on.
    void DoorTapped()
    {
        TargetDoor tapped = _tapDoor!;
        _openDoor?.SetOpen(false);
        if (tapped != _openDoor)
        {
            tapped.SetOpen(true);
            _openDoor = tapped;
            doorOpenSound.Play();
        }
        else
        {
            _openDoor = null;
            doorCloseSound.Play();
        }
        // An opened door lets a target already under the loupe start matching; a closed one ends its match.
        CheckIfTargetNearby();
        _tapDoor = null;
        if (_doorTutorial && tapped.open && tapped == _currentTarget?.target.door)
            StartRoutine(TutorialDoorStepThreeRoutine());
    }
}
