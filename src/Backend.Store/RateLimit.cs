// At most this many calls per token in each window of time.
namespace Wembric.Backend;

public sealed record RateLimit(int calls, TimeSpan window)
{
    public static readonly RateLimit None = new(int.MaxValue, TimeSpan.FromMinutes(1));
}
