// What must stay clear around a target so that players can find it by its picture. The loupe shows
// the 200 map pixels around the target's pivot and a cell of the target bar 192; the target itself
// fills the middle of that picture with its body: the box from its feet up to its height, 0.3 of
// its height to either side (SceneryCover's body box). A character drawn over the target (on the
// main layer, standing level with it or in front of it) may cover at most coveredShare of that box
// with its own body, and a foreground picture at most coveredShare with its opaque pixels;
// otherwise the picture shows the other one in the target's place. Nothing may stand in front of a
// door either: no character's body and no opaque pixel of a foreground picture may lie on a door,
// or it stands in the doorway in front of the target once the door is opened.
namespace Wembric.Forge.Generate;

public static class TargetClearance
{
    public const float coveredShare = 0.25f;

    /// <summary>The share of a target's body that the body of another character covers when it is
    /// drawn over the target (it stands level with it or in front); 0 when it stands behind.</summary>
    public static float CoveredShare(MapPoint target, float targetHeight, MapPoint other, float otherHeight)
    {
        if (other.y > target.y)
            return 0f;
        (float x0, float x1, float y0, float y1) body = SceneryCover.Body(target, targetHeight);
        (float x0, float x1, float y0, float y1) over = SceneryCover.Body(other, otherHeight);
        float width = MathF.Min(body.x1, over.x1) - MathF.Max(body.x0, over.x0);
        float height = MathF.Min(body.y1, over.y1) - MathF.Max(body.y0, over.y0);
        if (width <= 0f || height <= 0f)
            return 0f;
        return width * height / ((body.x1 - body.x0) * (body.y1 - body.y0));
    }

    /// <summary>Whether the body of a character standing at feet lies on the door.</summary>
    public static bool OnDoor(DoorContent door, MapPoint feet, float heightPx)
    {
        (float x0, float x1, float y0, float y1) body = SceneryCover.Body(feet, heightPx);
        (float x0, float x1, float y0, float y1) frame = Frame(door);
        return body.x0 < frame.x1 && body.x1 > frame.x0 && body.y0 < frame.y1 && body.y1 > frame.y0;
    }

    /// <summary>The rectangle of a door: x0..x1 across, y0 (its sill) up to y1.</summary>
    public static (float x0, float x1, float y0, float y1) Frame(DoorContent door) =>
        (door.position.x - door.width / 2f, door.position.x + door.width / 2f, door.position.y - door.height / 2f, door.position.y + door.height / 2f);

    /// <summary>The first foreground picture lying on the door, or null.</summary>
    public static SceneryItem? ForegroundOn(SceneryCover cover, DoorContent door)
    {
        (float x0, float x1, float y0, float y1) frame = Frame(door);
        return cover.ForegroundOver(frame.x0, frame.x1, frame.y0, frame.y1, 0f);
    }

    /// <summary>The first foreground picture covering more than coveredShare of a target's body, or null.</summary>
    public static SceneryItem? ForegroundOver(SceneryCover cover, MapPoint target, float targetHeight)
    {
        (float x0, float x1, float y0, float y1) body = SceneryCover.Body(target, targetHeight);
        return cover.ForegroundOver(body.x0, body.x1, body.y0, body.y1, coveredShare);
    }
}
