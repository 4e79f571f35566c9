// What the screen pays, once per show, with one save: a regular level 700 gold when the screen
// shows several characters and 300 otherwise; the daily level 50 gold and, now and then, a daily
// card (DailyCardDraw), shown as the collection shows its cards. The reward panel rises and fades in while it pays; on the daily screen it
// sits beside the card when one is given and in the middle otherwise.
using System.Collections;
using System.Numerics;

public sealed partial class LevelCompletionMenu
{
    public const float panelRise = 50f;
    public const float containerShift = 110f;

    public IEnumerator RegularLevelRoutine()
    {
        Sequence sequence = Sequence.Create();
        InsertPanel(sequence, 0f);
        PayGold(showMultipleCharacters ? multipleCharactersGold : regularGold);
        yield return sequence.WaitForCompletion();
    }

    public IEnumerator DailyRoutine()
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        CollectiblesData cards = CollectiblesData.Load(engine);
        givenCard = DailyCardDraw.Draw(record, cards.dailyCollectibles, engine.random);
        Sequence sequence = Sequence.Create();
        float panelStart = 0f;
        if (givenCard is null)
        {
            SetContainerX(-containerShift);
        }
        else
        {
            SetContainerX(containerShift);
            if (dailyCard is not null)
                InsertDailyCard(sequence, dailyCard, cards, givenCard);
            panelStart = fadeSeconds;
        }
        InsertPanel(sequence, panelStart);
        PayGold(dailyGold);
        // The place is known once the leaderboard has the submission; shown only to a player it may show it to.
        while (LeaderboardManager.instance is { isLoadingLeaderboard: true })
            yield return null;
        if (LeaderboardManager.instance is { } leaderboard && leaderboard.isBackendAuthorised() && leaderboard.playerCurrentPlace != -1)
            SetPlace(leaderboard.playerCurrentPlace);
        yield return sequence.WaitForCompletion();
    }

    // The card rises and its face fades in, then it starts the pulse every card has.
    void InsertDailyCard(Sequence sequence, CollectibleCard card, CollectiblesData cards, CardContent given)
    {
        card.sceneObject.SetActive(true);
        card.ShowCard(cards, given.identifier);
        dailyCardRarity?.SetRarity(given.rarity);
        card.effectGenerator?.StartGenerating();
        if (card.background is not null)
            sequence.Insert(0f, card.background.TweenAlpha(1f, fadeSeconds).From(0f));
        sequence.Insert(0f, card.rectTransform.TweenAnchoredPositionY(0f, fadeSeconds).From(-panelRise));
        sequence.InsertCallback(fadeSeconds, card.Pulse);
    }

    void HideDailyCard()
    {
        if (dailyCard is null)
            return;
        dailyCard.effectGenerator?.StopGenerating();
        dailyCard.StopPulse();
        dailyCard.sceneObject.SetActive(false);
    }

    void InsertPanel(Sequence sequence, float at)
    {
        if (dailyRewardCanvasGroup is null)
            return;
        dailyRewardCanvasGroup.sceneObject.SetActive(true);
        var panel = (UIRect)dailyRewardCanvasGroup.transform;
        sequence.Insert(at, dailyRewardCanvasGroup.TweenAlpha(1f, fadeSeconds).From(0f));
        sequence.Insert(at, panel.TweenAnchoredPositionY(0f, fadeSeconds).From(-panelRise));
    }

    // The record is changed in place and saved once; the level's gold display follows it.
    void PayGold(int amount)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.gold = CurrencyManager.GainGold(record.gold, amount);
        paidGold = amount;
        if (rewardText is not null)
            rewardText.text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AnalyticsManager.instance?.CoinsEarned(amount, record.gold);
        SaveManager.instance.Save();
        GameController.instance?.ReloadGold();
    }

    void SetContainerX(float x)
    {
        if (dailyRewardContainer is not null)
            dailyRewardContainer.anchoredPosition = new Vector2(x, dailyRewardContainer.anchoredPosition.Y);
    }
}
