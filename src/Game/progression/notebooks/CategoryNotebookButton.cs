// A closed book on the notebooks menu's shelf: a level's notebook cover in the level's colour
// with its name, locked (dimmed, with a lock, not pressable) until the level is unlocked. While
// the book is open the loaded notebook hangs under the closed book.
using System.Numerics;

public sealed class CategoryNotebookButton : Component
{
    public const float lockedAlpha = 0.5f;

    public UIRect? pivot;
    public FadeGroup? notebookCanvasGroup;
    public UIRect? lockImage;
    public Button? button;
    public UIRect? closedNotebook;
    public CategoryMenu? notebook;
    public LocalizedText? categoryLabel;
    public int levelIndex;
    public AssetPath notebookPath;
    public List<Image> colorizedImages = new();

    Color _color = Color.white;

    public bool locked { get; private set; }

    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (Image image in colorizedImages)
                image.color = value;
        }
    }

    public void SetLocked(bool locked)
    {
        this.locked = locked;
        if (notebookCanvasGroup is not null)
            notebookCanvasGroup.alpha = locked ? lockedAlpha : 1f;
        lockImage?.sceneObject.SetActive(locked);
        if (button is not null)
            button.interactable = !locked;
    }

    /// <summary>Puts the book back upright on its place on the shelf.</summary>
    public void ResetTilt()
    {
        if (closedNotebook is not null)
            closedNotebook.localRotation = Quaternion.Identity;
    }
}
