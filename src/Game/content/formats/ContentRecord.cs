// Reads one authored content file into its record, for the game and the baker alike: the JSON
// must give every member (ContentJson) and the record must keep the content's rules
// (ContentRules). A file that does neither is refused with an InvalidDataException that names the
// file and the member.
using System.Text.Json;

public static class ContentRecord
{
    public static T Read<T>(byte[] bytes, string fileName) where T : class
    {
        T? record;
        try
        {
            record = ContentJson.Deserialize<T>(bytes);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{fileName}: {error.Message}", error);
        }
        if (record is null)
            throw new InvalidDataException($"{fileName} holds no content.");
        if (ContentRules.Problem(record) is { } problem)
            throw new InvalidDataException($"{fileName}: {problem}.");
        return record;
    }
}
