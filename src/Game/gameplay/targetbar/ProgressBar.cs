// Found / total of a level as numbers and a filling bar, with a marker at the number of finds
// that unlocks the next level (locked picture before, unlocked after). Used in a level and by the
// level buttons of the levels menu. Changes only when called.
using System.Numerics;

public sealed class ProgressBar : Component
{
    public FadeGroup canvasGroup = null!;
    public TextLabel currentText = null!;
    public TextLabel targetText = null!;

    /// <summary>The filled part, anchored at the container's left edge.</summary>
    public UIRect bar = null!;

    /// <summary>The full-width track the bar fills.</summary>
    public UIRect barContainer = null!;

    public Image marker = null!;
    public Sprite? markerLockedSprite;
    public Sprite? markerUnlockedSprite;

    /// <summary>Width of an almost empty bar.</summary>
    public float minBarWidth = 34f;

    public void SetProgress(int current, int target)
    {
        currentText.text = current.ToString();
        targetText.text = target.ToString();
        if (current == 0)
        {
            bar.sceneObject.SetActive(false);
            return;
        }
        bar.sceneObject.SetActive(true);
        Vector2 track = barContainer.rect.size;
        float filled = MathF.Min((float)current / target, 1f);
        bar.sizeDelta = new Vector2(minBarWidth + filled * (track.X - minBarWidth), track.Y);
    }

    public void SetMarker(int current, int target, int total)
    {
        GameController? game = GameController.instance;
        marker.sceneObject.SetActive(game is null || !game.CheckIfAtLastLevel());
        marker.sprite = current < target ? markerLockedSprite : markerUnlockedSprite;
        float x = minBarWidth + (float)target / total * (barContainer.rect.width - minBarWidth);
        marker.rectTransform.anchoredPosition = marker.rectTransform.anchoredPosition with { X = x };
    }
}
