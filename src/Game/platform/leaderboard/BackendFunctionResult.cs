// What a backend function returned: its JSON result (null when it gave none), or the flag that
// the result was over the backend's size limit and was left out.
public sealed record BackendFunctionResult(string? resultJson, bool resultTooLarge);
