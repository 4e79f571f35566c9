// One analytics event as one line of JSON: when (UTC), for whom, the event's name and its
// parameters by name with their own types.
using System.Text;
using System.Text.Json;

/// <summary>
/// Builds the line in memory with one Utf8JsonWriter, while WriteValue picks each parameter's JSON
/// type from its runtime type. The writer does not indent and escapes newlines inside strings, so
/// the result stays on one line: FileAnalyticsClient ends it with a newline, and AnalyticsUpload
/// joins such lines with commas into an array.
/// </summary>
public static class AnalyticsLine
{
    public static string Write(AnalyticsEvent gameEvent, string userID, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must end
        // before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            json.WriteString("user", userID);
            json.WriteString("event", gameEvent.name);
            json.WriteStartObject("parameters");
            foreach (AnalyticsEvent.Parameter parameter in gameEvent.parameters)
            {
                json.WritePropertyName(parameter.name);
                WriteValue(json, parameter.value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int whole:
                json.WriteNumberValue(whole);
                break;
            // WriteNumberValue throws on NaN and infinity, so those fall through to the default
            // case and become strings such as "NaN".
            case float real when float.IsFinite(real):
                json.WriteNumberValue(real);
                break;
            // Types without a case above also end up as strings: a long 5 is written as "5", in
            // quotes.
            default:
                json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
