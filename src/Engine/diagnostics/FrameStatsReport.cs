// The lines --stats prints at exit: frame-time percentiles and frames per second, then what an
// average frame handed the backend, then each pass's share of it.
using System.Globalization;
using System.Text;

namespace Wembric.Engine;

/// <summary>
/// Turns run totals into text: Format averages the render counters through PerFrame and converts
/// durations from seconds through Ms. Numbers use the invariant culture, so the machine's locale
/// doesn't alter them. The first line counts frames from times, the rest divide by render.frames.
/// </summary>
public static class FrameStatsReport
{
    public static string Format(FrameTimes times, RenderStats render)
    {
        var text = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(c, $"Frames: {times.count} in {times.totalSeconds:0.00} s, {times.framesPerSecond:0.0} fps; frame time median {Ms(times.median)}, 95th {Ms(times.Percentile(0.95))}, 99th {Ms(times.Percentile(0.99))}, worst {Ms(times.worst)} ms\n");
        // At least 1, so that a run with no rendered frames divides by one and doesn't print NaN.
        int frames = Math.Max(1, render.frames);
        text.Append(c, $"Per frame: {PerFrame(render.drawCalls, frames)} draw calls, {PerFrame(render.textureSwitches, frames)} texture switches, {PerFrame(render.passes, frames)} passes, {PerFrame(render.targetSwitches, frames)} target switches\n");
        foreach (string name in render.passNames)
        {
            RenderStats.PassTotals pass = render.Pass(name);
            // A ratio of run totals, so larger targets weigh more: 3000 filled over 2000 of area
            // gives 1.50. Zero area gives 0.
            double overdraw = pass.areaPixels > 0 ? (double)pass.filledPixels / pass.areaPixels : 0d;
            text.Append(c, $"  {name}: in {pass.frames * 100d / frames:0}% of frames, {PerFrame(pass.areaPixels, frames)} pixels of target, {PerFrame(pass.filledPixels, frames)} pixels filled ({overdraw:0.00} per target pixel)\n");
        }
        return text.ToString();
    }

    static string Ms(double seconds) => (seconds * 1000d).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast keeps the fraction: 12345 over 10 frames prints 1,234.5, while 20 over 10 prints 2.
    /// </summary>
    static string PerFrame(long total, int frames) => ((double)total / frames).ToString("#,0.#", CultureInfo.InvariantCulture);
}
