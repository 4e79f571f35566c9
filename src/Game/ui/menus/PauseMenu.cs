// The pause menu over the level. Besides its buttons, which the game scene binds to the game menu
// controller and the level, it shows where the loupe sits: a marker on one of the points standing
// for the level's loupe places (same order), which the player moves on with MovePuzzleSpot.
using System.Collections;

public sealed class PauseMenu : UIMenu
{
    public SwishPopTransition transition = new();
    public UIRect? repositionTarget;
    public UIRect?[] repositionTargetPoints = [];
    public string socialMediaAddress = "";

    int _currentPiecePosition;

    public int currentPiecePosition => _currentPiecePosition;

    public void ReloadPiecePosition()
    {
        _currentPiecePosition = SaveManager.instance?.currentRecordData.piecePosition ?? 0;
        MoveTarget();
    }

    public void MovePuzzleSpot()
    {
        if (repositionTargetPoints.Length > 0)
            SetPiecePosition((_currentPiecePosition + 1) % repositionTargetPoints.Length);
    }

    public void SetPiecePosition(int position)
    {
        _currentPiecePosition = position;
        MoveTarget();
        GameController.instance?.SetPiecePosition(position);
    }

    public void Instagram() => PlatformServices.current.openAddress(socialMediaAddress);

    public override IEnumerator AnimateIn()
    {
        ReloadPiecePosition();
        yield return transition.In();
    }

    public override IEnumerator AnimateOut() => transition.Out();

    void MoveTarget()
    {
        if (repositionTarget is not null && _currentPiecePosition >= 0 && _currentPiecePosition < repositionTargetPoints.Length
            && repositionTargetPoints[_currentPiecePosition] is { } point)
            repositionTarget.anchoredPosition = point.anchoredPosition;
    }
}
