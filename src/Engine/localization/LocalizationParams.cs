// Named parameters for the localized text on the same object: a term's {[NAME]} placeholders are
// filled with these values. Setting a value has the LocalizedText produce its text again at once
// (when it is enabled). The parameters are authored, so clones carry them.
namespace Wembric.Engine;

public sealed class LocalizationParams : Component
{
    [Serializable]
    public sealed class Parameter
    {
        public string name = "";
        public string value = "";
    }

    [Authored] List<Parameter> _parameters = new();

    public IReadOnlyList<Parameter> parameters => _parameters;

    /// <summary>The value of a parameter, or null when the set does not name it.</summary>
    public string? GetParameterValue(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (string.Equals(_parameters[i].name, name, StringComparison.Ordinal))
                return _parameters[i].value;
        }
        return null;
    }

    public void SetParameterValue(string name, string value, bool localize = true)
    {
        Parameter? parameter = null;
        for (int i = 0; i < _parameters.Count && parameter is null; i++)
        {
            if (string.Equals(_parameters[i].name, name, StringComparison.Ordinal))
                parameter = _parameters[i];
        }
        if (parameter is null)
            _parameters.Add(parameter = new Parameter { name = name });
        parameter.value = value ?? "";
        if (localize && TryGetComponent(out LocalizedText text) && text.isActiveAndEnabled)
            text.Localize();
    }
}
