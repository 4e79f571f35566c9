// The scrolling strip of the level's targets, one cell each: not-found targets first, found ones
// after, each group in target order. Tapping a cell asks the controller to search for its target.
// Set up at level load (and per zen map). After every frame's updates (LateUpdate) only the
// cells whose left or right edge lies in the visible window hold a target camera; the others
// give theirs back to the pool, which hands out the most recently returned camera first.
using System.Collections;
using System.Numerics;

public sealed class TargetBar : Component
{
    const float moveDuration = 0.5f;
    const float afterFlipPause = 0.2f;
    const float afterLayoutPause = 0.3f;

    public GameController gameManager = null!;
    public FadeGroup canvasGroup = null!;
    public ScrollRect scrollRect = null!;

    /// <summary>The scroll content; parent of the cells in target order.</summary>
    public UIRect cellsContainer = null!;

    public TargetCell cellPrefab = null!;

    /// <summary>Parent of the pooled cell cameras.</summary>
    public Transform cameraContainer = null!;

    public TargetCamera cameraPrefab = null!;

    public float cellPadding = 36f;
    public float cellSpacing = 26f;
    public float cellWidth = 190f;

    LevelState? _levelState;
    readonly List<TargetCell> _cells = new();
    readonly List<TargetCell> _hiddenCells = new();
    readonly List<TargetCell> _foundCells = new();
    readonly List<TargetCamera> _cameraPool = new();
    int _numCells;
    int _selectedIndex = -1;

    /// <summary>The cells in target order.</summary>
    public IReadOnlyList<TargetCell> cells => _cells;

    /// <summary>Cameras not lent to a cell, the next one handed out last.</summary>
    public IReadOnlyList<TargetCamera> cameraPool => _cameraPool;

    public int selectedIndex => _selectedIndex;

    public void Setup(LevelState levelState)
    {
        _levelState = levelState;
        _selectedIndex = -1;
        for (int i = 0; i < _cells.Count; i++)
        {
            UnloadCell(_cells[i]);
            // Out of the content at once, so that child indexes match the new cells' target order.
            _cells[i].transform.SetParent(null, worldPositionStays: false);
            SceneObject.Destroy(_cells[i].sceneObject);
        }
        _cells.Clear();
        List<TargetState> states = levelState.targetStates;
        for (int i = 0; i < states.Count; i++)
        {
            TargetCell cell = SceneObject.Clone(cellPrefab, cellsContainer);
            cell.name = "Cell " + i;
            int index = i;
            cell.button.onClick.AddListener(() => TargetTapped(index));
            cell.SetTargetState(states[i]);
            _cells.Add(cell);
        }
        _numCells = _cells.Count;
        UpdateLayout(animated: false);
    }

    public void TargetTapped(int index) => gameManager.ChangeTarget(_levelState!.targetStates[index]);

    public void SetSelectedTarget(TargetState? target, bool animated)
    {
        int index = target is null || _levelState is null ? -1 : _levelState.targetStates.IndexOf(target);
        if (_selectedIndex != -1)
            _cells[_selectedIndex].SetSelected(false);
        _selectedIndex = index;
        if (index == -1)
            return;
        _cells[index].SetSelected(true);
        scrollRect.ScrollToIndex(index, animated);
    }

    public void ScrollToSelectedIndex(bool animated) => scrollRect.ScrollToIndex(_selectedIndex, animated);

    /// <summary>Shows the selected cell's new state at once and re-sorts the bar (zen levels, the first tutorial match).</summary>
    public void TargetFound()
    {
        if (_selectedIndex != -1)
            _cells[_selectedIndex].SetTargetState(_levelState!.targetStates[_selectedIndex]);
        UpdateLayout(animated: true);
    }

    /// <summary>Flips the selected cell to found, then moves it among the found cells.</summary>
    public IEnumerator TargetFoundRoutine()
    {
        if (_selectedIndex != -1)
            yield return _cells[_selectedIndex].SetFound();
        yield return new WaitForSeconds(afterFlipPause);
        UpdateLayout(animated: true);
        yield return new WaitForSeconds(afterLayoutPause);
    }

    public void UpdateLayout(bool animated)
    {
        _hiddenCells.Clear();
        _foundCells.Clear();
        for (int i = 0; i < _cells.Count; i++)
            (_cells[i].targetState!.isFound ? _foundCells : _hiddenCells).Add(_cells[i]);
        float x = cellPadding;
        x = PlaceCells(_hiddenCells, x, animated);
        x = PlaceCells(_foundCells, x, animated);
        cellsContainer.sizeDelta = new Vector2(x + cellPadding - cellSpacing, cellsContainer.sizeDelta.Y);
    }

    protected override void LateUpdate() => UpdateVisibleCells();

    float PlaceCells(List<TargetCell> ordered, float x, bool animated)
    {
        for (int i = 0; i < ordered.Count; i++)
        {
            UIRect cell = ordered[i].rectTransform;
            var to = new Vector2(x + cellWidth / 2f, -cellWidth / 2f);
            Vector2 from = cell.anchoredPosition;
            if (animated && SpanIsVisible(MathF.Min(from.X, to.X) + cell.rect.xMin, MathF.Max(from.X, to.X) + cell.rect.xMax))
                cell.TweenAnchoredPosition(to, moveDuration);
            else
                cell.anchoredPosition = to;
            x += cellWidth + cellSpacing;
        }
        return x;
    }

    void UpdateVisibleCells()
    {
        for (int i = 0; i < _numCells; i++)
        {
            TargetCell cell = _cells[i];
            UIRect rect = cell.rectTransform;
            float left = rect.rect.xMin + rect.anchoredPosition.X;
            float right = left + rect.rect.width;
            if (IsVisible(left) || IsVisible(right))
                LoadCell(cell);
            else
                UnloadCell(cell);
        }
    }

    void LoadCell(TargetCell cell)
    {
        if (cell.targetCamera is null)
            cell.SetCamera(GetPooledCamera());
    }

    void UnloadCell(TargetCell cell)
    {
        if (cell.targetCamera is null)
            return;
        _cameraPool.Add(cell.targetCamera);
        cell.ClearCamera();
    }

    TargetCamera GetPooledCamera()
    {
        if (_cameraPool.Count == 0)
            return SceneObject.Clone(cameraPrefab, cameraContainer);
        TargetCamera camera = _cameraPool[^1];
        _cameraPool.RemoveAt(_cameraPool.Count - 1);
        return camera;
    }

    // The visible window of the content's x axis: [-c, w - c], c the content's x, w the viewport's width.
    bool IsVisible(float x)
    {
        float c = cellsContainer.anchoredPosition.X;
        return x >= -c && x <= scrollRect.viewRect.rect.width - c;
    }

    bool SpanIsVisible(float left, float right) =>
        IsVisible(left) || IsVisible(right) || (left <= -cellsContainer.anchoredPosition.X && right >= scrollRect.viewRect.rect.width - cellsContainer.anchoredPosition.X);
}
