// Shows a bake's progress. On a terminal: one line ("[#####.....] 120/900 tiles/park/3_2") redrawn
// at most ten times a second and once more at the end. Into a file or pipe: a plain line at every
// tenth of the way. Reports arrive from the bake's worker threads.
using System.Diagnostics;

namespace Wembric.Forge.Cli;

public sealed class ConsoleProgressBar(TextWriter output, bool interactive) : IProgress<BakeProgress>
{
    const int Width = 30;
    readonly object _lock = new();
    readonly Stopwatch _sinceDraw = Stopwatch.StartNew();
    int _lastLength;
    int _lastTenth = -1;

    public void Report(BakeProgress value)
    {
        lock (_lock)
        {
            if (interactive)
                Redraw(value);
            else
                Log(value);
        }
    }

    void Redraw(BakeProgress value)
    {
        bool last = value.done >= value.total;
        if (!last && _sinceDraw.ElapsedMilliseconds < 100)
            return;
        _sinceDraw.Restart();
        int filled = (int)(value.fraction * Width);
        string line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {value.done}/{value.total} {value.current}";
        output.Write("\r" + line.PadRight(_lastLength));
        _lastLength = line.Length;
        if (last)
            output.WriteLine();
    }

    void Log(BakeProgress value)
    {
        int tenth = (int)(value.fraction * 10);
        if (tenth == _lastTenth)
            return;
        _lastTenth = tenth;
        output.WriteLine($"{tenth * 10,3}% {value.done}/{value.total}");
    }
}
