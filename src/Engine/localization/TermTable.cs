// One language's texts: its code, its own name and its terms. Reads the term-table files of the
// game's content (content/texts/<code>.json), one file per language:
//
//   {
//     "code": "de",
//     "name": "Deutsch",
//     "terms": {
//       "Menu/Play": "Spielen",
//       "Light/Day": "Tag {[NUMBER]}"
//     }
//   }
//
// `code` is the language code the game sets (lower-case ISO 639-1, optionally with a region:
// "pt-BR"). A term key may carry a section before a slash ("Menu/Play"); the section is part of
// the key. Texts may hold parameters written {[NAME]}; every language uses the same parameter
// names for a term. Texts may also hold the label's rich-text tags. Unknown members are ignored.
using System.Text.Json;

namespace Wembric.Engine;

public sealed class TermTable
{
    public string code { get; }

    public string name { get; }

    public IReadOnlyDictionary<string, string> terms { get; }

    public TermTable(string code, string name, IReadOnlyDictionary<string, string> terms)
    {
        if (string.IsNullOrWhiteSpace(code))
            throw new ArgumentException("A term table needs a language code.", nameof(code));
        this.code = code;
        this.name = name;
        this.terms = terms;
    }

    /// <summary>Reads a table in the format above; malformed text throws a FormatException naming the fault.</summary>
    public static TermTable Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            throw new FormatException("A term table is not valid JSON: " + error.Message, error);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("A term table must be a JSON object.");
            string code = ReadString(root, "code");
            string name = root.TryGetProperty("name", out JsonElement nameElement) && nameElement.ValueKind == JsonValueKind.String ? nameElement.GetString()! : code;
            if (!root.TryGetProperty("terms", out JsonElement termsElement) || termsElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"The term table \"{code}\" has no \"terms\" object.");
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty term in termsElement.EnumerateObject())
            {
                if (term.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException($"The term \"{term.Name}\" of the table \"{code}\" is not a string.");
                if (!terms.TryAdd(term.Name, term.Value.GetString()!))
                    throw new FormatException($"The term \"{term.Name}\" appears twice in the table \"{code}\".");
            }
            return new TermTable(code, name, terms);
        }
    }

    static string ReadString(JsonElement root, string member)
    {
        if (!root.TryGetProperty(member, out JsonElement element) || element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
            throw new FormatException($"A term table needs a \"{member}\" string.");
        return element.GetString()!;
    }
}
