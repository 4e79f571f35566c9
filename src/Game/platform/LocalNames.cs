// Checks for the names the local platform turns into file names (player IDs, slot IDs) and for
// the names a player types (profile display names, language codes). A file name may only hold
// ASCII letters, digits, '-' and '_', so no name can climb out of its folder or clash with the
// store's own side files.
public static class LocalNames
{
    public const int MaxFileNameLength = 64;
    public const int MaxDisplayNameLength = 32;

    public static bool IsValidFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxFileNameLength)
            return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return false;
        }
        return true;
    }

    /// <summary>A display name is 1 to 32 characters, not blank, with no control characters and no outer spaces.</summary>
    public static bool IsValidDisplayName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxDisplayNameLength || name.Trim().Length != name.Length)
            return false;
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsControl(name[i]))
                return false;
        }
        return true;
    }

    public static string DisplayNameRefused(string name) =>
        $"'{name}' cannot be a profile name: a name has 1 to {MaxDisplayNameLength} characters, not all spaces, no space at either end and no control characters.";

    /// <summary>Empty (follow the game's default) or a code such as "en", "pt-BR", "zh-Hans".</summary>
    public static bool IsValidLanguageCode(string? code)
    {
        if (code is null)
            return false;
        if (code.Length == 0)
            return true;
        string[] parts = code.Split('-', '_');
        if (parts[0].Length is < 2 or > 3 || !IsAsciiLetters(parts[0]))
            return false;
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length is < 2 or > 8 || !IsAsciiLettersOrDigits(parts[i]))
                return false;
        }
        return true;
    }

    static bool IsAsciiLetters(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiLetter(text[i]))
                return false;
        }
        return true;
    }

    static bool IsAsciiLettersOrDigits(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(text[i]))
                return false;
        }
        return true;
    }
}
