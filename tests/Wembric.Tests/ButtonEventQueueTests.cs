// The window backend's queue of presses and releases: what it hands the input state for the
// changes the window reported between two input phases and the state the window shows after them.
using Wembric.Engine.Raylib;

namespace Wembric.Tests;

public class ButtonEventQueueTests
{
    // Events as "+" (a press) and "-" (a release) of button 0; the calls the input state gets, alike.
    [Theory]
    [InlineData(false, "+", false, "+-")] // a key tap from raylib's key queue: up again by the poll
    [InlineData(false, "+", true, "+")]
    [InlineData(true, "+", true, "-+")] // pressed again while held: its release went unreported
    [InlineData(true, "+", false, "-+-")]
    [InlineData(false, "+-", false, "+-")] // a quick click from the button hook
    [InlineData(false, "+-+-", false, "+-+-")]
    [InlineData(false, "", true, "+")] // no events: the state alone, as without the hook
    [InlineData(true, "", true, "")]
    public void EveryReportedChangeReachesTheInputStateBeforeTheStateNow(bool heldBefore, string events, bool downNow, string expected)
    {
        var queue = new ButtonEventQueue(3);
        var calls = new List<(int, bool)>();
        queue.Flush(button => button == 0 && heldBefore, (button, down) => { });

        foreach (char e in events)
            queue.Add(0, e == '+');
        queue.Add(7, true); // a button the engine does not read
        queue.Flush(button => button == 0 && downNow, (button, down) => calls.Add((button, down)));

        Assert.Equal(expected.Select(e => (0, e == '+')), calls);
    }
}
