// A target's still picture taken from its own skeleton on its first frame, what marking it found
// plays, and the coins it pays with and without the coin multiplier.
using System.Numerics;

/// <summary>
/// Plays a level with a single target at the origin and inspects that target after its first frame.
/// PlayAnimated gives it a skeleton whose atlas region is chosen by the test, and its step is what
/// produces the still picture. With the target at the origin, world bounds can be compared directly
/// with pixel positions divided by 100. The remaining tests call SetFound or read the rewards on
/// the target itself, without a LevelState.
/// </summary>
public sealed class TargetTests
{
    readonly LevelWorld _world = new();

    Target PlayAnimated(AtlasRegion still, AudioClip? foundSound = null)
    {
        Level level = _world.Play(new LevelBlueprint
        {
            targets = [LevelWorld.TargetAt("dancer", 0f, 0f) with { rig = LevelPictures.CharacterRig(), atlas = LevelPictures.Atlas(still), animation = "idle", foundSound = foundSound }],
        });
        _world.Step();
        return level.targets[0];
    }

    [Fact]
    public void ATrimmedStillPictureSitsWhereItLiesInTheUntrimmedOne()
    {
        // A 50 by 90 piece that lies 10 from the left and 20 from the bottom of an 80 by 120
        // picture.
        var still = new AtlasRegion { x = 0, y = 0, packedWidth = 50, packedHeight = 90, offsetX = 10, offsetY = 20, originalWidth = 80, originalHeight = 120 };

        Target target = PlayAnimated(still);

        Assert.Equal(new Rect(0f, 0f, 50f, 90f), target.spriteRenderer.sprite!.rect);
        Vector3 position = target.spriteRenderer.transform.localPosition;
        // The piece's centre is at 10 + 25 = 35 across and 20 + 45 = 65 up, against 40 and 60 for
        // the whole picture. That is 5 pixels left and 5 up, or 0.05 units each.
        Assert.Equal(-0.05f, position.X, 5);
        Assert.Equal(0.05f, position.Y, 5);
        // The trimmed pixels cover 10..60 of 80 and 20..110 of 120 untrimmed pixels, about the centre.
        Rect bounds = target.spriteRenderer.bounds;
        // The left edge is (10 - 40) / 100 and the top edge (110 - 60) / 100.
        Assert.Equal(-0.3f, bounds.xMin, 5);
        Assert.Equal(0.5f, bounds.yMax, 5);
    }

    [Fact]
    public void AStillPicturePackedTurnedIsTurnedBackUpright()
    {
        // Lies on its side in the atlas, 120 wide and 80 high, so upright it has to measure 0.8 by
        // 1.2 units.
        var still = new AtlasRegion { x = 0, y = 0, packedWidth = 120, packedHeight = 80, rotation = 90 };

        Target target = PlayAnimated(still);

        // Nothing was trimmed, so the picture is not shifted.
        Assert.Equal(Vector3.Zero, target.spriteRenderer.transform.localPosition);
        Rect bounds = target.spriteRenderer.bounds;
        Assert.Equal(0.8f, bounds.width, 4);
        Assert.Equal(1.2f, bounds.height, 4);
    }

    [Fact]
    public void ATargetWithoutSkeletonKeepsItsOwnPicture()
    {
        Sprite picture = LevelPictures.Sprite(70f, 90f);
        Level level = _world.Play(new LevelBlueprint { targets = [LevelWorld.TargetAt("plain", 0f, 0f) with { sprite = picture }] });
        _world.Step();

        Assert.Same(picture, level.targets[0].spriteRenderer.sprite);
        // Has no check after it: marking a target without skeleton or sound as found simply must
        // not throw.
        level.targets[0].SetFound(first: true);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SetFoundLoopsThePlayAnimationAndSoundsOnlyOnTheFirstFind(bool first, bool soundPlays)
    {
        Target target = PlayAnimated(new AtlasRegion { packedWidth = 80, packedHeight = 120 }, new AudioClip("found", 22050, 1, 44100));

        target.SetFound(first);

        // With first false, as when a saved find is shown again, the animation plays without the
        // sound.
        Assert.Equal(soundPlays, target.foundSound!.isPlaying);
        TrackEntry track = target.animator!.animationState!.GetCurrent(0)!;
        Assert.Equal(("play", true), (track.animation.name, track.loop));
    }

    /// <summary>
    /// The reward is 10 × 5 = 50 only with the manager, the multiplier component and the matching
    /// active type together. The last case has the type active but no multiplier component, and
    /// pays the plain 10.
    /// </summary>
    [Theory]
    [InlineData(false, false, PowerUpType.None, 10)]
    [InlineData(true, true, PowerUpType.CoinMultiplier, 50)]
    [InlineData(true, true, PowerUpType.Arrow, 10)]
    [InlineData(true, false, PowerUpType.CoinMultiplier, 10)]
    public void GoldRewardIsMultipliedOnlyWhileTheCoinMultiplierIsActive(bool withManager, bool withMultiplier, PowerUpType active, int expected)
    {
        Level level = _world.Play(new LevelBlueprint { targets = [LevelWorld.TargetAt("worth ten", 0f, 0f)] });
        var managers = new SceneObject("Power-ups");
        if (withManager)
            managers.AddComponent<PowerUpManager>()._activePowerUpType = active;
        if (withMultiplier)
            managers.AddComponent<PowerUpCoinMultiplier>();

        Assert.Equal(expected, level.targets[0].goldReward);
        // The currency reward is not multiplied. It reads 5 even for this target without a
        // category; whether it is paid is decided when the find is recorded.
        Assert.Equal(5, level.targets[0].powerUpCurrencyReward);
    }
}
