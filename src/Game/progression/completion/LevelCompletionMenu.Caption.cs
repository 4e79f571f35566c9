// The caption typed out: the text goes transparent and is laid out, then one visible character
// after another turns opaque, 1/90 s apart (spaces take no time), and the finished text is laid
// out again at full alpha.
using System.Collections;

public sealed partial class LevelCompletionMenu
{
    public const float revealSecondsPerCharacter = 1f / 90f;

    public IEnumerator RevealText(TextLabel text)
    {
        text.alpha = 0f;
        text.ForceMeshUpdate();
        TextInfo info = text.textInfo;
        var wait = new WaitForSeconds(revealSecondsPerCharacter);
        for (int i = SkipHiddenCharacters(info, 0); i < info.characterCount; i = SkipHiddenCharacters(info, i + 1))
        {
            info.colors[i] = info.colors[i].WithAlpha(1f);
            text.UpdateVertexData();
            yield return wait;
        }
        text.alpha = 1f;
        text.ForceMeshUpdate();
    }

    /// <summary>The first visible character at or after index, or the character count when there is none.</summary>
    public static int SkipHiddenCharacters(TextInfo textInfo, int index)
    {
        int i = Math.Max(index, 0);
        while (i < textInfo.characterCount && !textInfo.characterInfo[i].isVisible)
            i++;
        return Math.Min(i, textInfo.characterCount);
    }
}
