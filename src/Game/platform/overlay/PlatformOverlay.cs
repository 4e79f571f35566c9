// The desktop platform's overlay: a small button, shown while the game asks the platform for it,
// that opens a panel over everything listing this device's profiles with the one playing now
// marked, a field and a button to add a profile, and a close button. Opening the panel raises the
// platform's overlay-shown event, closing it overlay-hidden; choosing another profile switches the
// platform to it (which raises the player-access event the game reloads on) and closes the panel.
// A name that is blank or already taken is refused here with a message and nothing is added.
// Keys while the panel is open: Escape closes it, Enter presses the selected control (adds the
// typed name in the field), Tab and Shift+Tab go round the controls, the arrows move up and down.
// Enter and the arrows come through the event system, so the game must leave its navigation on
// while the overlay is up (its input is blocked then anyway).
// The platform's calls run off the frame; while one runs, further choices are ignored.
using System.Collections;
using System.Numerics;

public sealed class PlatformOverlay : Component
{
    /// <summary>Above every canvas of the game's scenes.</summary>
    public const int SortOrder = 900;

    public const float RowHeight = 76f;
    public const float RowSpacing = 12f;

    /// <summary>Room around the rows inside the list, for the focus ring and the shadow.</summary>
    public const float ListPadding = 12f;

    const float CardMargin = 30f;

    public SceneObject? platformButton;
    public SceneObject? panel;
    public UIRect? card;
    public ScrollRect? list;
    public ProfileRow? rowTemplate;
    public TextField? nameField;
    public Button? addButton;
    public Button? closeButton;
    public LocalizedText? message;
    public TextLabel? messageLabel;
    public Color messageColor = Color.black;
    public Color problemColor = Color.red;

    LocalGamesPlatform _platform = null!;
    readonly List<ProfileRow> _rows = new();
    int _shownRows;
    SceneObject? _selectedBefore;
    SceneObject? _selectedLast;

    /// <summary>The profiles listed, in the platform's order.</summary>
    public IEnumerable<ProfileRow> rows => _rows.Take(_shownRows);

    /// <summary>A platform call started here has not ended yet.</summary>
    public bool busy { get; private set; }

    public bool isOpen => _platform.overlayOpen;

    public void Bind(LocalGamesPlatform platform)
    {
        _platform = platform;
        ShowState();
    }

    public void Open()
    {
        if (_platform.overlayOpen)
            return;
        _selectedBefore = EventSystem.Of(engine).currentSelectedObject;
        _platform.OpenOverlay();
        ShowState();
        ClearMessage();
        if (nameField is not null)
        {
            nameField.text = "";
            Select(nameField.sceneObject);
        }
        busy = true;
        StartRoutine(Refresh(null));
    }

    public void Close()
    {
        if (!_platform.overlayOpen)
            return;
        _platform.CloseOverlay();
        ShowState();
        EventSystem events = EventSystem.Of(engine);
        events.SetSelectedObject(EngineObject.IsAlive(_selectedBefore) && _selectedBefore!.activeInHierarchy ? _selectedBefore : null);
        _selectedBefore = null;
    }

    /// <summary>Adds a profile of the name in the field (outer spaces left off).</summary>
    public void AddTypedProfile()
    {
        if (busy || !isOpen || nameField is null)
            return;
        string name = nameField.text.Trim();
        if (!LocalNames.IsValidDisplayName(name))
        {
            ShowMessage("Overlay/BadName", problem: true);
            return;
        }
        if (rows.Any(row => string.Equals(row.profile!.displayName, name, StringComparison.OrdinalIgnoreCase)))
        {
            ShowMessage("Overlay/NameTaken", problem: true, "NAME", name);
            return;
        }
        busy = true;
        StartRoutine(Add(name));
    }

    /// <summary>Switches to the profile and closes the panel; choosing the one playing now just closes it.</summary>
    public void Choose(PlatformProfile profile)
    {
        if (busy || !isOpen)
            return;
        if (profile.playerId == _platform.currentProfile?.playerId)
        {
            Close();
            return;
        }
        busy = true;
        StartRoutine(Switch(profile));
    }

    // After every Update, so a game key handler that skips while the overlay is open never takes
    // the Escape that closes it.
    protected override void LateUpdate()
    {
        ShowState();
        FitToWindow();
        if (!isOpen)
            return;
        InputState input = InputState.Of(engine);
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (input.GetKeyDown(Key.Tab))
            MoveFocus(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        FollowSelection();
    }

    IEnumerator Refresh(string? selectPlayerId)
    {
        Task<PlatformResult<IReadOnlyList<PlatformProfile>>> listing = _platform.ListProfilesAsync();
        yield return listing;
        busy = false;
        PlatformResult<IReadOnlyList<PlatformProfile>> result = listing.Result;
        if (!result.succeeded)
        {
            ShowMessage("Overlay/Failed", problem: true, "ERROR", result.error!);
            yield break;
        }
        ShowRows(result.data!);
        ProfileRow? selected = rows.FirstOrDefault(row => row.profile!.playerId == selectPlayerId);
        if (selected is not null)
            Select(selected.sceneObject);
    }

    IEnumerator Add(string name)
    {
        Task<PlatformResult<PlatformProfile>> adding = _platform.AddProfileAsync(name);
        yield return adding;
        PlatformResult<PlatformProfile> result = adding.Result;
        if (!result.succeeded)
        {
            busy = false;
            ShowMessage("Overlay/Failed", problem: true, "ERROR", result.error!);
            yield break;
        }
        nameField!.text = "";
        ShowMessage("Overlay/Added", problem: false, "NAME", name);
        yield return Refresh(result.data!.playerId);
    }

    IEnumerator Switch(PlatformProfile profile)
    {
        Task<PlatformResult<PlatformProfile>> switching = _platform.SwitchProfileAsync(profile.playerId);
        yield return switching;
        busy = false;
        if (switching.Result.succeeded)
            Close();
        else
            ShowMessage("Overlay/Failed", problem: true, "ERROR", switching.Result.error!);
    }

    void ShowRows(IReadOnlyList<PlatformProfile> profiles)
    {
        if (list?.content is not UIRect content || rowTemplate is null)
            return;
        while (_rows.Count < profiles.Count)
        {
            ProfileRow row = SceneObject.Clone(rowTemplate, content);
            row.button!.onClick.AddListener(() => Choose(row.profile!));
            _rows.Add(row);
        }
        _shownRows = profiles.Count;
        string? current = _platform.currentProfile?.playerId;
        for (int i = 0; i < _rows.Count; i++)
        {
            bool shown = i < profiles.Count;
            _rows[i].sceneObject.SetActive(shown);
            if (!shown)
                continue;
            _rows[i].Show(profiles[i], profiles[i].playerId == current);
            var rect = (UIRect)_rows[i].transform;
            rect.anchoredPosition = new Vector2(0f, -ListPadding - i * (RowHeight + RowSpacing));
        }
        float rowsHeight = MathF.Max(0f, profiles.Count * (RowHeight + RowSpacing) - RowSpacing);
        content.sizeDelta = new Vector2(content.sizeDelta.X, rowsHeight + 2f * ListPadding);
        LinkNavigation();
    }

    // Up and down through the rows, then the field (with the add button beside it), then close.
    void LinkNavigation()
    {
        Selectable? lastRow = _shownRows > 0 ? _rows[_shownRows - 1].button : null;
        for (int i = 0; i < _shownRows; i++)
        {
            Navigation navigation = _rows[i].button!.navigation;
            navigation.mode = NavigationMode.Explicit;
            navigation.selectOnUp = i > 0 ? _rows[i - 1].button : null;
            navigation.selectOnDown = i + 1 < _shownRows ? _rows[i + 1].button : nameField;
        }
        if (nameField is not null)
            Link(nameField, lastRow, closeButton, null, addButton);
        if (addButton is not null)
            Link(addButton, lastRow, closeButton, nameField, null);
        if (closeButton is not null)
            Link(closeButton, nameField, null, null, null);
    }

    static void Link(Selectable selectable, Selectable? up, Selectable? down, Selectable? left, Selectable? right)
    {
        selectable.navigation.mode = NavigationMode.Explicit;
        selectable.navigation.selectOnUp = up;
        selectable.navigation.selectOnDown = down;
        selectable.navigation.selectOnLeft = left;
        selectable.navigation.selectOnRight = right;
    }

    void MoveFocus(int step)
    {
        var order = new List<SceneObject>();
        foreach (ProfileRow row in rows)
            order.Add(row.sceneObject);
        foreach (Selectable? control in new Selectable?[] { nameField, addButton, closeButton })
        {
            if (control is not null)
                order.Add(control.sceneObject);
        }
        if (order.Count == 0)
            return;
        int at = order.IndexOf(EventSystem.Of(engine).currentSelectedObject!);
        int next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : (at + step + order.Count) % order.Count;
        Select(order[next]);
    }

    // Keeps a row chosen by the keyboard in view.
    void FollowSelection()
    {
        SceneObject? selected = EventSystem.Of(engine).currentSelectedObject;
        if (selected == _selectedLast)
            return;
        _selectedLast = selected;
        int index = _rows.FindIndex(row => row.sceneObject == selected);
        if (index >= 0)
            list?.ScrollToIndex(index, animated: true);
    }

    void Select(SceneObject selected) => EventSystem.Of(engine).SetSelectedObject(selected);

    void ShowState()
    {
        bool open = _platform.overlayOpen;
        if (panel is not null && panel.activeSelf != open)
            panel.SetActive(open);
        bool button = _platform.overlayButtonVisible && !open;
        if (platformButton is not null && platformButton.activeSelf != button)
            platformButton.SetActive(button);
    }

    void ShowMessage(string term, bool problem, string parameter = "", string value = "")
    {
        if (message is null)
            return;
        if (parameter.Length > 0 && message.TryGetComponent(out LocalizationParams parameters))
            parameters.SetParameterValue(parameter, value, localize: false);
        message.term = term;
        message.Localize();
        if (messageLabel is not null)
            messageLabel.color = problem ? problemColor : messageColor;
    }

    void ClearMessage()
    {
        if (message is null)
            return;
        message.term = "";
        if (messageLabel is not null)
            messageLabel.text = "";
    }

    // The card keeps its size in reference units and shrinks only when the window is too small for it.
    void FitToWindow()
    {
        if (card is null || transform is not UIRect root)
            return;
        Rect window = root.rect;
        float fit = MathF.Min(1f, MathF.Min((window.width - 2f * CardMargin) / card.sizeDelta.X, (window.height - 2f * CardMargin) / card.sizeDelta.Y));
        var scale = new Vector3(MathF.Max(fit, 0.1f), MathF.Max(fit, 0.1f), 1f);
        if (card.localScale != scale)
            card.localScale = scale;
    }
}
