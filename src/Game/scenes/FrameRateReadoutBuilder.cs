// Builds the frame-rate readout: a small dark pill with a line of figures in the top right
// corner, on a canvas of its own drawn above every other.
using System.Numerics;

public static class FrameRateReadoutBuilder
{
    public const int sortOrder = 1000;

    public static FrameRateReadout Build(Transform parent)
    {
        var root = SceneObject.Create<UIRect>("Frame Rate Readout", parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        UIRect pill = HudLayout.Rect("Pill", root.transform, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(430f, 44f));
        HudLayout.AddImage(pill, null, new Color(0f, 0f, 0f, 0.55f));
        TextLabel label = HudLayout.AddLabel(HudLayout.Stretch("Figures", pill, 8f), "", 24f, TextHorizontalAlignment.Center);
        label.color = Color.white;
        FrameRateReadout readout = root.AddComponent<FrameRateReadout>();
        readout.label = label;
        readout.panel = pill.sceneObject;
        pill.sceneObject.SetActive(false);
        return readout;
    }
}
