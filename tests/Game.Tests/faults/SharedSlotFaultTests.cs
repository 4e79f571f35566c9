// Two devices of one player on a shared cloud folder, through the real desktop blob store. A newer
// version of the game (or a damaged sync) leaves the cloud slot holding a record with a sound
// checksum and a member this version cannot take as it stands: the device that loads it next
// must go on with the player's progress, and the other device must receive that progress.
using System.Text;

public sealed class SharedSlotFaultTests : IDisposable
{
    readonly PlatformTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("\"gold\":3000000000", 2147483647)]
    [InlineData("\"gold\":1234.5", 1234)]
    public async Task ABadMemberWrittenByAnotherVersionKeepsTheProgressOnBothDevices(string goldMember, int gold)
    {
        (CloudSaveDevice laptop, CloudSaveDevice desktop) = CloudSaveDevice.SignInBoth(_folder);
        string text = "{\"saveVersion\":1," + goldMember + ",\"highestUnlockedLevel\":5,\"collectiblesUnlocked\":[\"owl\"],"
            + "\"levelsData\":[{\"identifier\":\"forest\",\"unlockCount\":2,\"targetsFound\":[true,true,false],\"duration\":40}]}";
        await Write(laptop, Encoding.UTF8.GetBytes(text));

        desktop.LoadProfile();
        desktop.record.levelsData[0].targetsFound![2] = true;
        desktop.record.levelsData[0].unlockCount = 3;
        desktop.Save();
        laptop.LoadProfile();

        foreach (SaveData record in new[] { desktop.record, laptop.record })
        {
            Assert.Equal((gold, 5), (record.gold, record.highestUnlockedLevel));
            Assert.Equal(["owl"], record.collectiblesUnlocked);
            Assert.Equal([true, true, true], record.LevelDataForIdentifier("forest")!.targetsFound!);
        }
        Assert.Single(Directory.GetFiles(_folder.DataDirectory("desktop"), "Slot0.before-repair-*"));
    }

    [Fact]
    public async Task AnUnreadableRecordInTheCloudStaysTheNewestCopyWhileTheOtherDevicePlays()
    {
        (CloudSaveDevice laptop, CloudSaveDevice desktop) = CloudSaveDevice.SignInBoth(_folder);
        byte[] unreadable = Encoding.UTF8.GetBytes("{\"gold\":5000,\"levelsData\":[{\"identifier\":\"forest\",");
        await Write(laptop, unreadable);

        desktop.LoadProfile();
        desktop.record.gold = 10;
        desktop.TrySave();
        laptop.LoadProfile();

        Assert.True(desktop.LoggedContaining("is not written over"));
        Assert.True(laptop.LoggedContaining("is not written over"));
        Assert.Equal(0, laptop.record.gold);
        PlatformResult<BlobReadResult> cloud = await desktop.platform.blobStore.ReadSlotAsync("Slot0");
        Assert.Equal(unreadable, cloud.data!.data);
    }

    static async Task Write(CloudSaveDevice device, byte[] bytes)
    {
        PlatformResult<BlobWriteResult> written = await device.platform.blobStore.WriteSlotAsync("Slot0", bytes);
        Assert.True(written.succeeded, written.error);
    }
}
