// The texts of the game in every loaded language, per engine (Localization.Of(engine)). The game
// adds one TermTable per language at start, then sets the current language; GetTranslation looks
// a term up in the current language, then in English, and fills in {[NAME]} parameters.
//
// The language asked for is kept and matched against the loaded tables whenever either changes:
// an exact code (case ignored), else its base language ("de-AT" -> "de"), else English. So a
// code set before its table was loaded takes effect once the table arrives. `localize` is raised
// whenever the current language changes and after every table added, so that every text on show
// can be produced again.
using System.Text;

namespace Wembric.Engine;

public sealed class Localization
{
    public const string FallbackLanguageCode = "en";
    const string ParameterOpen = "{[";
    const string ParameterClose = "]}";

    readonly Dictionary<string, TermTable> _tables = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> _codes = new();
    string _requestedCode = FallbackLanguageCode;
    TermTable? _current;

    /// <summary>Raised when the current language changes and after a table was added.</summary>
    public event Action? localize;

    public static Localization Of(Engine engine) => engine.GetClassState<Localization>();

    /// <summary>The localization of the engine of this thread.</summary>
    public static Localization current => Of(Engine.current);

    /// <summary>The code of the table in use; setting an unknown code selects English.</summary>
    public string currentLanguageCode
    {
        get => _current?.code ?? FallbackLanguageCode;
        set
        {
            _requestedCode = string.IsNullOrWhiteSpace(value) ? FallbackLanguageCode : value.Trim();
            string before = currentLanguageCode;
            _current = Resolve(_requestedCode);
            if (!string.Equals(before, currentLanguageCode, StringComparison.Ordinal))
                localize?.Invoke();
        }
    }

    /// <summary>The codes of the loaded tables, in the order they were added.</summary>
    public IReadOnlyList<string> languageCodes => _codes;

    public TermTable? GetTable(string languageCode) => _tables.GetValueOrDefault(languageCode);

    /// <summary>Adds a language, replacing a table of the same code.</summary>
    public void AddTable(TermTable table)
    {
        if (_tables.TryGetValue(table.code, out TermTable? old))
            _codes.Remove(old.code);
        _tables[table.code] = table;
        _codes.Add(table.code);
        _current = Resolve(_requestedCode);
        localize?.Invoke();
    }

    /// <summary>Parses a table in the term-table format (see TermTable) and adds it.</summary>
    public TermTable LoadTable(string json)
    {
        TermTable table = TermTable.Parse(json);
        AddTable(table);
        return table;
    }

    public bool HasTerm(string term) => TryGetText(term, out _);

    /// <summary>
    /// The term's text in the current language, else in English, else the term itself, with the
    /// parameters of the given set filled in; placeholders the set does not name are left as they are.
    /// </summary>
    public string GetTranslation(string term, LocalizationParams? parameters = null)
    {
        if (!TryGetText(term, out string text))
            return term;
        return parameters is null ? text : ApplyParameters(text, parameters);
    }

    /// <summary>Replaces every {[NAME]} whose name the set holds by its value.</summary>
    public static string ApplyParameters(string text, LocalizationParams parameters)
    {
        if (!text.Contains(ParameterOpen, StringComparison.Ordinal))
            return text;
        var result = new StringBuilder(text.Length + 16);
        int position = 0;
        while (position < text.Length)
        {
            int open = text.IndexOf(ParameterOpen, position, StringComparison.Ordinal);
            int close = open < 0 ? -1 : text.IndexOf(ParameterClose, open + ParameterOpen.Length, StringComparison.Ordinal);
            if (close < 0)
            {
                result.Append(text, position, text.Length - position);
                break;
            }
            result.Append(text, position, open - position);
            string name = text.Substring(open + ParameterOpen.Length, close - open - ParameterOpen.Length);
            string? value = parameters.GetParameterValue(name);
            if (value is null)
                result.Append(text, open, close + ParameterClose.Length - open);
            else
                result.Append(value);
            position = close + ParameterClose.Length;
        }
        return result.ToString();
    }

    /// <summary>The names of the {[NAME]} placeholders of a text, in order of first appearance.</summary>
    public static IReadOnlyList<string> FindParameters(string text)
    {
        var names = new List<string>();
        int position = 0;
        while (true)
        {
            int open = text.IndexOf(ParameterOpen, position, StringComparison.Ordinal);
            if (open < 0)
                return names;
            int close = text.IndexOf(ParameterClose, open + ParameterOpen.Length, StringComparison.Ordinal);
            if (close < 0)
                return names;
            string name = text.Substring(open + ParameterOpen.Length, close - open - ParameterOpen.Length);
            if (!names.Contains(name))
                names.Add(name);
            position = close + ParameterClose.Length;
        }
    }

    bool TryGetText(string term, out string text)
    {
        if (_current is not null && _current.terms.TryGetValue(term, out string? found))
        {
            text = found;
            return true;
        }
        if (_tables.TryGetValue(FallbackLanguageCode, out TermTable? fallback) && fallback.terms.TryGetValue(term, out found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    TermTable? Resolve(string code)
    {
        if (_tables.TryGetValue(code, out TermTable? table))
            return table;
        int separator = code.IndexOfAny(['-', '_']);
        if (separator > 0 && _tables.TryGetValue(code[..separator], out table))
            return table;
        return _tables.GetValueOrDefault(FallbackLanguageCode);
    }
}
