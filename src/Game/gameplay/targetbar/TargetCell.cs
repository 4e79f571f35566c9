// One cell of the target bar: a live picture of its target drawn by a borrowed target camera
// (grey while not found), the lock or found outline and badge, and the lift of the selected
// cell. The bar sets it up, lends and takes back its camera as the cell scrolls in and out of
// view, and runs its found flip. Everything here runs when the bar calls it.
using System.Collections;
using System.Numerics;

public sealed class TargetCell : Component
{
    const float selectedLift = 80f;
    const float selectedScale = 1.25f;
    const float selectDuration = 0.3f;
    const float flipDuration = 0.3f;
    const float overshoot = 3f;

    public TargetCellButton button = null!;

    /// <summary>The part that rises when the cell is selected.</summary>
    public UIRect pivot = null!;

    public RawImage targetImage = null!;
    public TargetMask targetMask = null!;
    public Image outlineLockImage = null!;
    public Image outlineFoundImage = null!;
    public Image lockImage = null!;
    public Image foundImage = null!;

    TargetState? _targetState;

    /// <summary>The borrowed camera, or null while the cell is off screen.</summary>
    public TargetCamera? targetCamera { get; private set; }

    public TargetState? targetState => _targetState;

    public UIRect rectTransform => (UIRect)transform;

    public void SetTargetState(TargetState state)
    {
        _targetState = state;
        bool found = state.isFound;
        // A found cell stays tappable: tapping it glides the map to its target.
        if (!found)
            button.interactable = true;
        outlineLockImage.sceneObject.SetActive(!found);
        lockImage.sceneObject.SetActive(!found);
        outlineFoundImage.sceneObject.SetActive(found);
        foundImage.sceneObject.SetActive(found);
        // Refreshed at once, without the found flip, the picture turns as a newly lent camera would show it.
        if (targetCamera is not null)
            targetCamera.backgroundGrayscalePower = found ? 0f : 1f;
    }

    public void SetSelected(bool selected)
    {
        button.interactable = !selected;
        pivot.TweenAnchoredPositionY(selected ? selectedLift : 0f, selectDuration).SetEase(Ease.OutBack, overshoot);
        transform.TweenScale(selected ? selectedScale : 1f, selectDuration).SetEase(Ease.OutBack, overshoot);
    }

    /// <summary>The found flip: the lock fades and shrinks, the picture turns to colour, the found badge pops in.</summary>
    public IEnumerator SetFound()
    {
        outlineFoundImage.sceneObject.SetActive(true);
        foundImage.sceneObject.SetActive(true);
        foundImage.transform.localScale = Vector3.Zero;
        Sequence flip = Sequence.Create()
            .Append(outlineLockImage.TweenAlpha(0f, flipDuration))
            .Join(outlineFoundImage.TweenAlpha(1f, flipDuration).From(0f))
            .Join(lockImage.transform.TweenScale(0f, flipDuration).SetEase(Ease.InBack, overshoot));
        TargetCamera? camera = targetCamera;
        if (camera is not null)
            flip.Join(Tween.To(() => camera.backgroundGrayscalePower, v => camera.backgroundGrayscalePower = v, 0f, flipDuration));
        flip.Append(foundImage.transform.TweenScale(1f, flipDuration).SetEase(Ease.OutBack, overshoot));
        yield return flip.WaitForCompletion();
        outlineLockImage.sceneObject.SetActive(false);
        lockImage.sceneObject.SetActive(false);
    }

    public void SetCamera(TargetCamera camera)
    {
        targetCamera = camera;
        // Named after the cell it draws for, so the frame figures tell the cells' passes apart.
        camera.name = name + " Camera";
        camera.backgroundGrayscalePower = _targetState is { isFound: true } ? 0f : 1f;
        camera.sceneObject.SetActive(true);
        camera.SetTarget(_targetState?.target);
        targetImage.texture = camera.renderTexture;
        targetImage.uvRect = camera.pictureRect;
    }

    public void ClearCamera()
    {
        targetCamera?.sceneObject.SetActive(false);
        targetCamera = null;
        targetImage.texture = null;
    }
}
