// Finds the UI graphics under a pointer: every canvas of the engine from the top (highest
// sortOrder; among equals the one enabled last), and in each the graphics in reverse draw order.
// A graphic is hit when Graphic.Raycast accepts the point: enabled pointer target, under fade
// groups that block the pointer, inside its rectangle, visible through its masks, and accepted by
// IsRaycastLocationValid. Results carry depth = place in the draw order over all canvases.
namespace Wembric.Engine;

public sealed class UIRaycaster : IRaycaster
{
    readonly List<Canvas> _canvases = new();
    readonly List<Graphic> _canvasGraphics = new();
    readonly List<Graphic> _graphics = new();
    readonly List<int> _sortOrders = new();

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        Canvas.GetCanvasesInDrawOrder(eventData.eventSystem.engine, _canvases);
        for (int c = 0; c < _canvases.Count; c++)
        {
            _canvases[c].GetGraphicsInDrawOrder(_canvasGraphics);
            for (int g = 0; g < _canvasGraphics.Count; g++)
            {
                _graphics.Add(_canvasGraphics[g]);
                _sortOrders.Add(_canvases[c].sortOrder);
            }
        }
        for (int i = _graphics.Count - 1; i >= 0; i--)
        {
            Graphic graphic = _graphics[i];
            if (!graphic.Raycast(eventData.position))
                continue;
            results.Add(new RaycastResult
            {
                sceneObject = graphic.sceneObject,
                graphic = graphic,
                raycaster = this,
                screenPosition = eventData.position,
                depth = i,
                sortOrder = _sortOrders[i],
            });
        }
        _canvases.Clear();
        _canvasGraphics.Clear();
        _graphics.Clear();
        _sortOrders.Clear();
    }
}
