// The in-level power-up pop-up beside the flower button: opened, it grows its background and pops
// in a button for each kind the player owns (and the forced ones, such as the store's), one after
// another; closed, it shrinks them away and hides. The flower shows the power level (the shown
// power-up currency). While a power-up runs, the manager disables the power-up buttons here.
// The component stays on with the flower; the pop-up's own objects (popup) come and go.
using System.Numerics;

public sealed class PowerUpMenu : Component
{
    public const float buttonPopSeconds = 0.1f;
    public const float buttonShrinkSeconds = 0.05f;
    public const float secondsPerButton = 0.075f;
    public const float minimumResizeSeconds = 0.15f;
    public const float overshoot = 3f;
    public const float labelBounceScale = 1.5f;
    public const float labelBounceSeconds = 0.15f;
    static readonly Vector2 s_closedBackgroundSize = new(10f, 10f);

    public bool showing;
    public SceneObject? popup;
    public UIRect? background;
    public Image? flowerButtonGlow;
    public Image? notebookButtonCover;
    public UIRect? buttonParent;
    public float backgroundWidth;
    public float backgroundHeight;
    public float buttonOffset;
    public Vector2 backgroundPadding;

    /// <summary>Where the open background's right edge sits, so the row keeps to the flower's side whatever its length.</summary>
    public float rightEdge;
    public TextLabel? powerLevelButtonLabel;
    public int buttonsShowing;
    public PowerUpMenuButton[] buttons = [];
    public ShakeButton? flowerMenuButton;

    /// <summary>Authored: while set, state changes asked of the menu are ignored.</summary>
    public bool buttonStatesLocked;

    Sequence? _showSequence;

    protected override void Start() => PowerUpManager.OnPowerLevelChanged += UpdatePowerLabel;

    protected override void OnDestroy() => PowerUpManager.OnPowerLevelChanged -= UpdatePowerLabel;

    protected override void OnEnable()
    {
        if (PowerUpManager.instance is { } manager)
            UpdatePowerLabel(manager.powerUpCurrency);
    }

    public void UpdatePowerLabel(int powerLevel)
    {
        if (powerLevelButtonLabel is not null)
            powerLevelButtonLabel.text = powerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One currency token arrived: the flower's number jumps and settles.</summary>
    public void BouncePowerLabel() =>
        powerLevelButtonLabel?.transform.TweenScale(1f, labelBounceSeconds).From(new Vector3(labelBounceScale));

    public void Toggle() => ShowPopupMenu(!showing);

    /// <summary>Opens or closes the pop-up; completion runs when the animation ends (never for an empty pop-up).</summary>
    public void ShowPopupMenu(bool show, Action? completion = null)
    {
        if (show == showing)
            return;
        if (show)
            Open(completion);
        else
            Close(completion);
    }

    void Open(Action? completion)
    {
        popup?.SetActive(true);
        Sequence sequence = Restart();
        if (background is not null)
            background.sizeDelta = Vector2.Zero;
        buttonsShowing = 0;
        foreach (PowerUpMenuButton button in buttons)
        {
            bool shown = button.forceShowInMenu || Owned(button.type);
            button.sceneObject.SetActive(shown);
            if (!shown)
                continue;
            Vector3 place = button.transform.localPosition;
            button.transform.localPosition = place with { X = buttonOffset * buttonsShowing };
            if (button.buttonImage is { } picture)
            {
                picture.transform.localScale = Vector3.Zero;
                sequence.Append(picture.transform.TweenScale(1f, buttonPopSeconds).SetEase(Ease.OutBack, overshoot));
            }
            buttonsShowing++;
        }
        // Nothing to show: the pop-up stays empty and never reports done.
        if (buttonsShowing == 0)
        {
            sequence.Kill();
            popup?.SetActive(false);
            return;
        }
        showing = true;
        float length = MathF.Abs(buttonOffset) * buttonsShowing;
        if (buttonParent is not null)
            buttonParent.localPosition = new Vector3(-length / 2f, backgroundHeight / 2f, 1f);
        var openSize = new Vector2(length + backgroundPadding.X, backgroundHeight);
        if (popup?.transform is UIRect holder)
            holder.anchoredPosition = holder.anchoredPosition with { X = rightEdge - openSize.X / 2f };
        if (background is not null)
            sequence.Prepend(background.TweenSizeDelta(openSize, ResizeSeconds()).SetEase(Ease.OutBack, overshoot));
        sequence.OnComplete(completion);
    }

    void Close(Action? completion)
    {
        Sequence sequence = Restart();
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            if (Owned(buttons[i].type) && buttons[i].buttonImage is { } picture)
                sequence.Append(picture.transform.TweenScale(0f, buttonShrinkSeconds).SetEase(Ease.OutBack, overshoot));
        }
        if (background is not null)
            sequence.Insert(0f, background.TweenSizeDelta(s_closedBackgroundSize, ResizeSeconds()).SetEase(Ease.InBack, overshoot));
        sequence.AppendCallback(() =>
        {
            popup?.SetActive(false);
            foreach (PowerUpMenuButton button in buttons)
                button.sceneObject.SetActive(false);
            buttonsShowing = 0;
        });
        showing = false;
        sequence.OnComplete(completion);
    }

    Sequence Restart()
    {
        _showSequence?.Kill();
        _showSequence = Sequence.Create();
        return _showSequence;
    }

    float ResizeSeconds() => MathF.Max(buttonsShowing * secondsPerButton, minimumResizeSeconds);

    static bool Owned(PowerUpType type) => type == PowerUpType.None || PowerUpManager.instance?.IsPowerUpPurchased(type) == true;

    /// <summary>Sets every button's state (only the power-up kinds' with powerUpsOnly), unless locked.</summary>
    public void SetButtonStates(HomeButtonState state, bool powerUpsOnly)
    {
        if (buttonStatesLocked)
            return;
        foreach (PowerUpMenuButton button in buttons)
        {
            if (!powerUpsOnly || button.type != PowerUpType.None)
                button.SetState(state);
        }
    }

    public void SetButtonStateForType(HomeButtonState state, PowerUpType type)
    {
        if (buttonStatesLocked)
            return;
        foreach (PowerUpMenuButton button in buttons)
        {
            if (button.type == type)
                button.SetState(state);
        }
    }

    public void SetButtonGlowShowing(bool showing, int index)
    {
        if (index >= 0 && index < buttons.Length)
            buttons[index].sceneObject.SetActive(showing);
    }

    public void SetButtonGlowShowingForType(bool showing, PowerUpType type)
    {
        foreach (PowerUpMenuButton button in buttons)
        {
            if (button.type == type)
                button.buttonGlow?.sceneObject.SetActive(showing);
        }
    }

    public void SetFlowerButtonGlowShowing(bool showing) => flowerButtonGlow?.sceneObject.SetActive(showing);

    public void SetNotebookButtonCoverColor(Color color)
    {
        if (notebookButtonCover is not null)
            notebookButtonCover.color = color;
    }
}
