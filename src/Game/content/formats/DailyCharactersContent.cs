// Every daily character template ("daily/characters"): the target templates (loaded by
// "daily/targets/<name>") and the static ones ("daily/characters/<nameID>").
public sealed record DailyCharactersContent
{
    public List<CharacterTemplateContent> targets { get; init; } = [];
    public List<CharacterTemplateContent> staticCharacters { get; init; } = [];
}
