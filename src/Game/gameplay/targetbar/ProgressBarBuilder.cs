// Puts a progress bar on root over parts its builder made: the fade group, the track and the fill
// in it, and the found and total figures. The level's bar and the levels menu's buttons share it;
// a marker, where there is one, is set by the caller.
public static class ProgressBarBuilder
{
    public static ProgressBar Add(UIRect root, FadeGroup group, UIRect track, UIRect fill, TextLabel current, TextLabel total, float minBarWidth)
    {
        ProgressBar bar = root.sceneObject.AddComponent<ProgressBar>();
        bar.canvasGroup = group;
        bar.currentText = current;
        bar.targetText = total;
        bar.bar = fill;
        bar.barContainer = track;
        bar.minBarWidth = minBarWidth;
        return bar;
    }
}
