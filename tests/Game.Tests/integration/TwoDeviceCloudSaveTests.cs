// Two devices (two engines, two data folders) play the same profile through one shared cloud
// folder: both play while the cloud is away and save on their own device; once it is back, the
// second to sync meets a real conflict from the blob store, the merge keeps the progress of both,
// and after a further load both devices hold the same merged record. A profile first made while
// the cloud was away joins the same player once the cloud is back.
public sealed class TwoDeviceCloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the devices or the cloud of
    /// another, and Dispose runs after each.
    /// </summary>
    readonly PlatformTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheSecondSaveAfterPlayingOfflineMeetsAConflictAndBothDevicesEndWithTheMergedRecord()
    {
        (CloudSaveDevice laptop, CloudSaveDevice desktop) = CloudSaveDevice.SignInBoth(_folder);
        // Both devices save inside the callback, while the cloud is away, so each record has
        // changed on its own device from the same shared start.
        _folder.WithCloudAway(() =>
        {
            PlayOnLaptop(laptop.record);
            laptop.Save();
            PlayOnDesktop(desktop.record);
            desktop.Save();
        });

        // The order decides the roles. The laptop syncs first and meets no conflict; the desktop
        // then finds the laptop's record in the cloud, merges, and counts as the local side that
        // AssertMerged expects.
        laptop.Save();
        desktop.Save();

        Assert.True(desktop.Logged("RESOLVE CONFLICT"));
        Assert.False(laptop.Logged("RESOLVE CONFLICT"));
        AssertMerged(desktop.record);
        laptop.LoadProfile();
        // The desktop loads again as well, which shows that the merged record was stored and was
        // not only in memory. Comparing the JSON then covers the fields AssertMerged does not
        // name.
        desktop.LoadProfile();
        AssertMerged(laptop.record);
        Assert.Equal(desktop.recordJson, laptop.recordJson);
    }

    [Fact]
    public void ADeviceThatSavedOfflineMergesTheOtherDevicesProgressWhenItStartsAgain()
    {
        (CloudSaveDevice laptop, CloudSaveDevice desktop) = CloudSaveDevice.SignInBoth(_folder);
        _folder.WithCloudAway(() =>
        {
            PlayOnDesktop(desktop.record);
            desktop.Save();
        });
        // The cloud is back, so the laptop's save reaches it while the desktop's progress is still
        // only in the desktop's own folder.
        PlayOnLaptop(laptop.record);
        laptop.Save();

        // A second device on the same data folder stands for a restart: new engine and managers,
        // same files. The conflict is now met while loading, not while saving.
        var desktopAgain = new CloudSaveDevice(_folder.DataDirectory("desktop"), _folder.cloudDirectory, "Sam");
        desktopAgain.SignIn();

        Assert.True(desktopAgain.Logged("RESOLVE CONFLICT"));
        AssertMerged(desktopAgain.record);
        laptop.LoadProfile();
        Assert.Equal(desktopAgain.recordJson, laptop.recordJson);
    }

    [Fact]
    public void AProfileMadeWhileTheCloudWasAwayJoinsThePlayerOfItsNameAtTheNextStartAndTheRecordsMerge()
    {
        var desktop = new CloudSaveDevice(_folder.DataDirectory("desktop"), _folder.cloudDirectory, "Sam");
        string offlineId = "";
        _folder.WithCloudAway(() =>
        {
            offlineId = desktop.SignIn();
            PlayOnDesktop(desktop.record);
            desktop.Save();
        });
        // The laptop signs in with the cloud back and before the desktop returns, so the shared
        // player is the laptop's and the desktop is the one that has to change its id.
        var laptop = new CloudSaveDevice(_folder.DataDirectory("laptop"), _folder.cloudDirectory, "Sam");
        string sharedId = laptop.SignIn();
        PlayOnLaptop(laptop.record);
        laptop.Save();

        var desktopAgain = new CloudSaveDevice(_folder.DataDirectory("desktop"), _folder.cloudDirectory, "Sam");

        // Shows that the offline id really was another one; otherwise the next line would not
        // prove a join.
        Assert.NotEqual(offlineId, sharedId);
        // This SignIn also loads the record and so performs the merge, which the checks below
        // depend on.
        Assert.Equal(sharedId, desktopAgain.SignIn());
        Assert.True(desktopAgain.Logged("RESOLVE CONFLICT"));
        AssertMerged(desktopAgain.record);
        laptop.LoadProfile();
        Assert.Equal(desktopAgain.recordJson, laptop.recordJson);
    }

    /// <summary>
    /// The values differ from PlayOnDesktop so that the merge rules show: highestUnlockedLevel 3
    /// against 2 must give the higher 3, while lastPlayedLevel 3 against 1 must give the desktop's
    /// 1.
    /// </summary>
    static void PlayOnLaptop(SaveData record)
    {
        record.gold = 500;
        record.highestUnlockedLevel = 3;
        record.lastPlayedLevel = 3;
        record.tutorialCompleted = true;
        record.levelsData.Add(Level("forest", true, false, false, false));
        record.levelsData.Add(Level("caves", true, true));
        record.collectiblesUnlocked.AddRange(["owl", "fox"]);
        record.powerUpData.Add(new PowerUpSaveData { type = PowerUpType.Arrow, count = 2 });
        record.powerUpData.Add(new PowerUpSaveData { type = PowerUpType.Quadrant, count = 3 });
    }

    /// <summary>
    /// Forest, fox and Arrow are on both devices and must be joined; harbour, bee and Hot-Cold are
    /// only here and must be kept.
    /// </summary>
    static void PlayOnDesktop(SaveData record)
    {
        record.gold = 900;
        record.highestUnlockedLevel = 2;
        record.lastPlayedLevel = 1;
        record.doorTutorialCompleted = true;
        record.levelsData.Add(Level("forest", false, false, true, false));
        record.levelsData.Add(Level("harbour", true));
        record.collectiblesUnlocked.AddRange(["fox", "bee"]);
        record.powerUpData.Add(new PowerUpSaveData { type = PowerUpType.Arrow, count = 5 });
        record.powerUpData.Add(new PowerUpSaveData { type = PowerUpType.HotCold, count = 1 });
    }

    // The desktop met the conflict, so its copy is the local one: its settings and order come first.
    static void AssertMerged(SaveData record)
    {
        Assert.Equal(900, record.gold);
        Assert.Equal(3, record.highestUnlockedLevel);
        Assert.Equal(1, record.lastPlayedLevel);
        Assert.True(record.tutorialCompleted && record.doorTutorialCompleted);
        Assert.Equal(["forest", "harbour", "caves"], record.levelsData.ConvertAll(level => level.identifier));
        LevelSaveData forest = record.LevelDataForIdentifier("forest")!;
        // A target found on either device counts: true, false, false, false joined with false,
        // false, true, false gives the first and third, so unlockCount is 2.
        Assert.Equal([true, false, true, false], forest.targetsFound!);
        Assert.Equal(2, forest.unlockCount);
        Assert.Equal([true, true], record.LevelDataForIdentifier("caves")!.targetsFound!);
        // The desktop's entries keep their order, the laptop's missing ones follow, and the shared
        // fox appears once.
        Assert.Equal(["fox", "bee", "owl"], record.collectiblesUnlocked);
        // Counts of the same power-up are not added: 2 and 5 give 5, not 7. A type held by one
        // device keeps its count.
        Assert.Equal(5, record.PowerupDataForType(PowerUpType.Arrow)!.count);
        Assert.Equal(1, record.PowerupDataForType(PowerUpType.HotCold)!.count);
        Assert.Equal(3, record.PowerupDataForType(PowerUpType.Quadrant)!.count);
    }

    /// <summary>
    /// unlockCount is the number of true values, so the sample data agrees with itself: true,
    /// false, false, false gives 1.
    /// </summary>
    static LevelSaveData Level(string identifier, params bool[] found) => new()
    {
        identifier = identifier,
        targetsFound = found,
        unlockCount = Array.FindAll(found, f => f).Length,
        duration = 30f,
    };
}
