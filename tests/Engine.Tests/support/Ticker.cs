// A routine body that counts the frames it resumed in until it is stopped, and notes that its
// finally block ran (a stopped routine disposes its enumerator).
using System.Collections;

namespace Wembric.Engine.Tests;

public sealed class Ticker
{
    public int ticks;
    public bool cleanedUp;

    public IEnumerator Run()
    {
        try
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        finally
        {
            cleanedUp = true;
        }
    }
}
