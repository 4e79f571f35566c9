// Where the window opens, from the place it had last time, what the command line asked and the
// monitors there are now. The command line wins: a size from it opens windowed at that size, a
// full-screen request opens in full screen; otherwise the remembered size and full screen hold.
// The window then has to fit a monitor that exists: it goes on the monitor under its centre, or
// centred on the first (primary) monitor when no monitor is under it (a screen unplugged since);
// a size larger than that monitor shrinks to it, and a window hanging over an edge is moved in.
// A remembered size below the smallest the window allows is not trusted: the default size is used.
namespace Wembric.Engine.Raylib;

public readonly record struct MonitorArea(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;
}

public static class WindowPlacement
{
    /// <summary>The place to open at; position null when neither a remembered place nor a monitor says where (the window system decides).</summary>
    public static (WindowPlace place, bool positioned) Choose(WindowPlace? stored, (int width, int height)? commandSize, bool commandFullscreen,
        IReadOnlyList<MonitorArea> monitors, (int width, int height) defaultSize, (int width, int height) minimumSize)
    {
        (int width, int height) size = commandSize
            ?? (stored is not null && stored.width >= minimumSize.width && stored.height >= minimumSize.height ? (stored.width, stored.height) : defaultSize);
        bool fullscreen = commandFullscreen || (commandSize is null && stored?.fullscreen == true);
        if (monitors.Count == 0)
            return (new WindowPlace(stored?.x ?? 0, stored?.y ?? 0, size.width, size.height, fullscreen), stored is not null);

        MonitorArea? under = null;
        foreach (MonitorArea area in monitors)
        {
            if (under is null && stored is not null && area.Contains(stored.x + size.width / 2, stored.y + size.height / 2))
                under = area;
        }
        MonitorArea monitor = under ?? monitors[0];
        int width = Math.Min(size.width, monitor.width), height = Math.Min(size.height, monitor.height);
        int x, y;
        if (under is null)
        {
            x = monitor.x + (monitor.width - width) / 2;
            y = monitor.y + (monitor.height - height) / 2;
        }
        else
        {
            x = Math.Clamp(stored!.x, monitor.x, monitor.x + monitor.width - width);
            y = Math.Clamp(stored.y, monitor.y, monitor.y + monitor.height - height);
        }
        return (new WindowPlace(x, y, width, height, fullscreen), true);
    }
}
