// One analytics event: its name and its parameters in order (values are strings, ints, floats or bools).
public sealed record AnalyticsEvent(string name, IReadOnlyList<AnalyticsEvent.Parameter> parameters)
{
    public readonly record struct Parameter(string name, object? value);
}
