// The record that "reset all progress" leaves: a new record that keeps the notification
// permission and the tutorials already seen, so the player does not sit through them again. The
// collectible lesson only counts as seen when the player owned a card: the first card is kept;
// otherwise the lesson runs again, and the player gets just enough gold to buy the card it asks for.
public static class ProgressReset
{
    public static SaveData Reset(SaveData current, int collectiblePrice)
    {
        SaveData fresh = SaveManager.CreateSaveData();
        fresh.allowNotifications = current.allowNotifications;
        if (current.tutorialCompleted)
        {
            fresh.tutorialCompleted = true;
            fresh.lastPlayedLevel = 1;
            fresh.highestUnlockedLevel = 1;
            if (current.collectibleTutorialCompleted && current.collectiblesUnlocked.Count > 0)
            {
                fresh.collectibleTutorialCompleted = true;
                fresh.collectiblesUnlocked = [current.collectiblesUnlocked[0]];
            }
            else
            {
                fresh.gold = collectiblePrice;
            }
            fresh.dailyTutorialCompleted = current.dailyTutorialCompleted;
            fresh.doorTutorialCompleted = current.doorTutorialCompleted;
            fresh.zenTutorialCompleted = current.zenTutorialCompleted;
            fresh.photoTutorialCompleted = current.photoTutorialCompleted;
        }
        return fresh;
    }
}
