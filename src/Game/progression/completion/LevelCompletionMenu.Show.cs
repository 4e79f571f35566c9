// The screen's two timelines. Show: fade in; pop the chosen character (or, with several
// characters, the row up to the chosen one) and its caption line, 0.2 s apart from 0.3 s; start
// the sparkles and fireworks and the sound; park the buttons below the screen; type the caption;
// pay and show the reward; slide the buttons back up one after the other. Hide: stop the effects,
// shrink the caption and its line, drop the buttons, fade out, and put everything back as built.
using System.Collections;
using System.Numerics;

public sealed partial class LevelCompletionMenu
{
    /// <summary>
    /// Extra distance that AnimateIn adds when it parks the continue button; Drop goes only as far
    /// as half the canvas plus half the button.
    /// </summary>
    public const float offscreenMargin = 200f;

    public override IEnumerator AnimateIn()
    {
        GameController? game = GameController.instance;
        Level? level = game?.level;
        bool daily = level is { daily: true };
        Sequence sequence = Sequence.Create();
        if (_fade is not null)
            sequence.Insert(0f, _fade.TweenAlpha(1f, fadeSeconds).From(0f));
        // What an earlier show may have left is cleared first, because the reward routines switch
        // on only what this show pays or gives.
        dailyRewardCanvasGroup?.sceneObject.SetActive(false);
        HideDailyCard();
        givenCard = null;
        SetPlace(-1);

        foreach (LevelUnlockedCharacter each in characters)
            each.sceneObject.SetActive(false);
        // Either way the index must fall inside characters, so the array needs at least one entry.
        // Without level data the first character is chosen.
        _characterIndex = daily ? engine.random.Range(0, characters.Length) : Math.Clamp(game?.levelData?.unlockedCharacterIndex ?? 0, 0, characters.Length - 1);
        LevelUnlockedCharacter chosen = characters[_characterIndex];

        var pops = new List<Transform>();
        if (showMultipleCharacters)
        {
            for (int i = 0; i <= _characterIndex; i++)
            {
                LevelUnlockedCharacter shown = characters[i];
                Show(shown, level, i, RowX(i, _characterIndex + 1), caption: false);
                pops.Add(shown.character);
            }
        }
        else
        {
            pops.Add(chosen.character);
        }
        // In a row this second call keeps the chosen character's x and only turns its caption on;
        // alone, the character stands at x 0.
        Show(chosen, level, _characterIndex, showMultipleCharacters ? RowX(_characterIndex, _characterIndex + 1) : 0f, caption: true);
        pops.Add(chosen.character);
        pops.Add(chosen.textLine.transform);
        if (daily)
            chosen.text.text = DailyCaption.Format(game!.levelDuration);

        StartEffects(chosen);
        for (int i = 0; i < pops.Count; i++)
            sequence.Insert(popStart + popStep * i, pops[i].TweenScale(Vector3.One, popSeconds).From(Vector3.Zero).SetEase(Ease.OutBack, popOvershoot));
        completionSound?.Play();

        // The resting heights are read before the buttons are moved, since the slides at the end
        // need them. With a 1080 high canvas and a 100 high button, continue parks at -50 - 740 =
        // -790 and play-next at -890.
        float continueHome = continueButton.anchoredPosition.Y;
        SetY(continueButton, -(continueButton.rect.height / 2f) - (canvas.rect.height / 2f + offscreenMargin));
        // Asked once, so showing the button and sliding it in agree; true also means the button
        // exists.
        bool offersNext = OffersNextLevel();
        float nextHome = 0f;
        if (playUnlockedLevelButton is not null)
        {
            playUnlockedLevelButton.sceneObject.SetActive(offersNext);
            nextHome = playUnlockedLevelButton.anchoredPosition.Y;
            if (offersNext)
                SetY(playUnlockedLevelButton, continueButton.anchoredPosition.Y - continueButton.rect.height);
        }

        // Keeps the caption unseen during the pops; RevealText then turns it opaque letter by
        // letter.
        chosen.text.alpha = 0f;
        yield return sequence.WaitForCompletion();
        yield return RevealText(chosen.text);

        // The buttons stay parked until the reward routine ends, which for a daily level includes
        // waiting for the leaderboard to load. A missing level pays nothing, like zen and tutorial
        // ones.
        if (daily)
            yield return DailyRoutine();
        else if (level is { zen: false, tutorial: false })
            yield return RegularLevelRoutine();
        else
            paidGold = 0;

        yield return Slide(continueButton, continueHome).WaitForCompletion();
        if (offersNext)
            yield return Slide(playUnlockedLevelButton!, nextHome).WaitForCompletion();
    }

    public override IEnumerator AnimateOut()
    {
        effectGenerator?.StopGenerating();
        fireworksGenerator?.StopGenerating();
        HideDailyCard();
        // Read before the drop is queued, so this is the resting place only if AnimateIn has run
        // to its end.
        Vector2 continueHome = continueButton.anchoredPosition;
        bool withNext = playUnlockedLevelButton is { sceneObject.activeSelf: true };
        Vector2 nextHome = withNext ? playUnlockedLevelButton!.anchoredPosition : continueHome;

        LevelUnlockedCharacter chosen = characters[_characterIndex];
        Transform[] pops = [chosen.text.transform, chosen.textLine.transform];
        Sequence sequence = Sequence.Create();
        // With the current constants the caption shrinks at 0 s, its line at 0.2, the buttons drop
        // at 0.4, and the fade runs from 0.7 to 1.0.
        float t = 0f;
        foreach (Transform pop in pops)
        {
            sequence.Insert(t, pop.TweenScale(Vector3.Zero, popSeconds).SetEase(Ease.InBack, popOvershoot));
            t += popStep;
        }
        sequence.Insert(t, Drop(continueButton));
        if (withNext)
            sequence.Insert(t, Drop(playUnlockedLevelButton!));
        if (_fade is not null)
            sequence.Insert(t + slideSeconds, _fade.TweenAlpha(0f, fadeSeconds));
        yield return sequence.WaitForCompletion();

        // AnimateIn never scales the caption text, so without this reset it would stay at zero
        // size on the next show.
        foreach (Transform pop in pops)
            pop.localScale = Vector3.One;
        // The next AnimateIn takes this position as the button's home; left below the screen, the
        // button would slide back to there.
        continueButton.anchoredPosition = continueHome;
        if (playUnlockedLevelButton is not null)
            playUnlockedLevelButton.anchoredPosition = nextHome;
    }

    // A character comes on with its level's picture; only the chosen one shows its caption.
    void Show(LevelUnlockedCharacter shown, Level? level, int index, float x, bool caption)
    {
        shown.sceneObject.SetActive(true);
        shown.text.sceneObject.SetActive(caption);
        shown.textLine.sceneObject.SetActive(caption);
        shown.character.anchoredPosition = shown.character.anchoredPosition with { X = x };
        if (shown.character.GetComponent<Image>() is { } picture)
            picture.sprite = CharacterPicture(level, index);
    }

    // The pictures are the level's own characters, in the order of its targets.
    static Sprite? CharacterPicture(Level? level, int index)
    {
        // Also keeps the remainder below from dividing by zero.
        if (level is null || level.targets.Count == 0)
            return null;
        // Wraps round when there are more characters than targets: index 4 with 3 targets takes
        // target 1.
        return level.targets[index % level.targets.Count].spriteRenderer.sprite;
    }

    /// <summary>
    /// Centres the row on x 0 and narrows the spacing once the row would exceed rowWidth. With 240
    /// and 1700, three characters stand at -240, 0 and 240, while nine get 1700 / 8 = 212.5 and end
    /// at ±850. A single one gets spacing 0, which avoids a division by zero.
    /// </summary>
    float RowX(int index, int count)
    {
        float spacing = count > 1 ? Math.Min(rowSpacing, rowWidth / (count - 1)) : 0f;
        return (index - (count - 1) / 2f) * spacing;
    }

    void StartEffects(LevelUnlockedCharacter chosen)
    {
        if (effectGenerator is not null)
        {
            // Set before starting, so the effect begins in the chosen character's area and not in
            // that of an earlier show.
            effectGenerator.rect = chosen.sparklesRect;
            effectGenerator.StartGenerating();
        }
        if (fireworksGenerator is not null)
        {
            fireworksGenerator.rect = chosen.fireworksRect;
            fireworksGenerator.StartGenerating();
        }
    }

    Tween Slide(UIRect button, float y) => button.TweenAnchoredPositionY(y, slideSeconds).SetEase(Ease.OutBack, swishOvershoot);

    /// <summary>
    /// Ends with the button's centre half its height below the canvas edge, for example -540 - 50 =
    /// -590. InBack lifts it slightly before it falls.
    /// </summary>
    Tween Drop(UIRect button) =>
        button.TweenAnchoredPositionY(-(canvas.rect.height / 2f) - (button.rect.height / 2f), slideSeconds).SetEase(Ease.InBack, swishOvershoot);

    static void SetY(UIRect rect, float y) => rect.anchoredPosition = rect.anchoredPosition with { Y = y };
}
