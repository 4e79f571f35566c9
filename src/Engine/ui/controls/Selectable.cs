// Base of the controls that take input (buttons, switches): whether it is interactable, its visual
// state, selection and navigation to its neighbours.
//
// The visual state is Disabled while not interactable (its own flag, or a fade group above that
// is not interactable), else Pressed while the left pointer is down on it, else Selected while it
// is the selected object, else Highlighted while a pointer hovers it, else Normal. Every change of
// state calls DoStateTransition (subclasses add their own looks there and call the base, which
// tints targetGraphic through its tintColor, fading over colors.fadeDuration unscaled seconds).
//
// Callbacks: enabled — shows its state at once; every frame (Update, after Start) — follows fade
//   groups that stopped or started allowing interaction, and advances the tint fade; disabled —
//   forgets hover, press and selection and shows Normal at once. Subclasses that override
//   OnEnable, OnDisable or Update call the base.
using System.Numerics;

namespace Wembric.Engine;

public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    [Authored] bool _interactable = true;
    public Navigation navigation = new();
    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    SelectionState _shownState;
    bool _stateShown;
    bool _allowedByGroups = true;
    Color _fadeFrom = Color.white;
    Color _fadeTo = Color.white;
    float _fadeElapsed;
    float _fadeDuration;
    bool _fading;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value && EventSystem.Of(engine).currentSelectedObject == sceneObject)
                EventSystem.Of(engine).SetSelectedObject(null);
            RefreshState(instant: false);
        }
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    protected bool hasSelection { get; private set; }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (isPointerDown)
                return SelectionState.Pressed;
            if (hasSelection)
                return SelectionState.Selected;
            if (isPointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Its own flag and every fade group above it allow interaction.</summary>
    public virtual bool IsInteractable() => _interactable && FadeGroup.IsInteractable(transform);

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        EventSystem events = EventSystem.Of(engine);
        if (!events.alreadySelecting)
            events.SetSelectedObject(sceneObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left)
            return;
        // Down first, so that the selection below shows Pressed at once rather than Selected first.
        isPointerDown = true;
        if (IsInteractable() && navigation.mode != NavigationMode.None)
            eventData.eventSystem.SetSelectedObject(sceneObject, eventData);
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != MouseButton.Left)
            return;
        isPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        RefreshState(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        RefreshState(instant: false);
    }

    /// <summary>Selects the neighbour in the move's direction, when there is one.</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        Selectable? next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next != null && next.isActiveAndEnabled)
            eventData.selectedObject = next.sceneObject;
    }

    public virtual Selectable? FindSelectableOnLeft() => FindNeighbour(navigation.selectOnLeft, NavigationMode.Horizontal, -Vector2.UnitX);

    public virtual Selectable? FindSelectableOnRight() => FindNeighbour(navigation.selectOnRight, NavigationMode.Horizontal, Vector2.UnitX);

    public virtual Selectable? FindSelectableOnUp() => FindNeighbour(navigation.selectOnUp, NavigationMode.Vertical, Vector2.UnitY);

    public virtual Selectable? FindSelectableOnDown() => FindNeighbour(navigation.selectOnDown, NavigationMode.Vertical, -Vector2.UnitY);

    /// <summary>
    /// The interactable, navigable selectable that lies best in a world direction from the edge of
    /// this one's rectangle: the largest (distance along the direction) / (squared distance).
    /// </summary>
    public Selectable? FindSelectable(Vector2 worldDirection)
    {
        worldDirection = Vector2.Normalize(worldDirection);
        Vector2 from = EdgePoint(worldDirection);
        List<Selectable> all = engine.GetClassState<Registry>().selectables;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < all.Count; i++)
        {
            Selectable candidate = all[i];
            if (candidate == this || !candidate.IsInteractable() || candidate.navigation.mode == NavigationMode.None)
                continue;
            Vector2 toCandidate = candidate.WorldCenter() - from;
            float along = Vector2.Dot(worldDirection, toCandidate);
            if (along <= 0f)
                continue;
            float score = along / toCandidate.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Called on every change of visual state; the base applies the colour tint.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != SelectableTransition.ColorTint || targetGraphic == null)
            return;
        Color tint = StateColor(state) * colors.colorMultiplier;
        StartTint(tint, instant || colors.fadeDuration <= 0f ? 0f : colors.fadeDuration);
    }

    protected internal override void OnEnable()
    {
        engine.GetClassState<Registry>().selectables.Add(this);
        hasSelection = EventSystem.Of(engine).currentSelectedObject == sceneObject;
        isPointerDown = false;
        _allowedByGroups = FadeGroup.IsInteractable(transform);
        _stateShown = false;
        RefreshState(instant: true);
    }

    protected internal override void OnDisable()
    {
        engine.GetClassState<Registry>().selectables.Remove(this);
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        _fading = false;
        if (transition == SelectableTransition.ColorTint && targetGraphic != null)
            targetGraphic.tintColor = Color.white;
        _stateShown = false;
    }

    protected internal override void Update()
    {
        bool allowed = FadeGroup.IsInteractable(transform);
        if (allowed != _allowedByGroups)
        {
            _allowedByGroups = allowed;
            RefreshState(instant: false);
        }
        if (_fading)
            AdvanceTint();
    }

    /// <summary>Shows the current state, calling DoStateTransition when it differs from the one shown.</summary>
    protected void RefreshState(bool instant)
    {
        if (!isActiveAndEnabled)
            return;
        SelectionState state = currentSelectionState;
        if (_stateShown && state == _shownState)
            return;
        _shownState = state;
        _stateShown = true;
        DoStateTransition(state, instant);
    }

    Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };

    void StartTint(Color tint, float duration)
    {
        if (duration <= 0f)
        {
            _fading = false;
            targetGraphic!.tintColor = tint;
            return;
        }
        _fadeFrom = targetGraphic!.tintColor;
        _fadeTo = tint;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _fading = true;
    }

    void AdvanceTint()
    {
        if (targetGraphic == null)
        {
            _fading = false;
            return;
        }
        _fadeElapsed += engine.time.unscaledDeltaTime;
        float t = Math.Min(1f, _fadeElapsed / _fadeDuration);
        targetGraphic.tintColor = Color.Lerp(_fadeFrom, _fadeTo, t);
        _fading = t < 1f;
    }

    Selectable? FindNeighbour(Selectable? explicitNeighbour, NavigationMode axis, Vector2 localDirection)
    {
        if (navigation.mode == NavigationMode.Explicit)
            return explicitNeighbour;
        if ((navigation.mode & axis) == 0)
            return null;
        return FindSelectable(XY(transform.TransformVector(new Vector3(localDirection, 0f))));
    }

    Vector2 WorldCenter()
    {
        Vector2 local = transform is UIRect rect ? rect.rect.center : Vector2.Zero;
        return XY(transform.TransformPoint(new Vector3(local, 0f)));
    }

    // Where a ray from the centre along the direction leaves this rectangle (the centre when it has none).
    Vector2 EdgePoint(Vector2 worldDirection)
    {
        if (transform is not UIRect rect)
            return XY(transform.position);
        Vector2 local = XY(transform.InverseTransformVector(new Vector3(worldDirection, 0f)));
        float largest = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y));
        if (largest > 0f)
            local /= largest;
        Rect r = rect.rect;
        Vector2 edge = r.center + r.size * local * 0.5f;
        return XY(transform.TransformPoint(new Vector3(edge, 0f)));
    }

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    // The enabled selectables of one engine, for automatic navigation.
    sealed class Registry
    {
        public readonly List<Selectable> selectables = new();
    }
}
