// Taps on the map's characters and scenery: what is tapped answers with its motion and its sound
// through the effects group, a character goes back to its loop afterwards, and the find loop
// (matching, doors, the record) carries on as if nothing had been tapped.
using System.Numerics;

/// <summary>
/// Taps go in as real clicks at a world point, and the answer is read from three places: the
/// level's one voice, the reactors' running tweens, and the current animation of the animated
/// characters.
/// </summary>
public sealed class MapReactionTests
{
    const string Effects = "SFX";

    // Baker and Postman are animated; Postman stands behind a door. A walker, a tree and a duck stand beside them.
    static LevelBlueprint Blueprint()
    {
        // Starts from the shared test level and replaces only its first two targets, in a list of
        // its own. The order matters, since the tests reach Baker as target 0 and Postman as
        // target 1.
        LevelBlueprint blueprint = PlayedLevel.Blueprint();
        var targets = blueprint.targets.ToList();
        targets[0] = Animated(targets[0], "baker voice");
        targets[1] = Animated(targets[1], "postman voice") with
        {
            door = new LevelBlueprint.Door(LevelPictures.Sprite(80f, 120f, "door"), null, new Vector2(4f, -0.5f), new Vector2(0.8f, 1.2f)),
        };
        return blueprint with
        {
            targets = targets,
            effectsOutputGroup = Effects,
            staticCharacters = [new("Walker", LevelPictures.Sprite(60f, 100f, "walker"), new Vector2(0f, 3f), false, false) { voice = Clip("walker voice") }],
            // The duck peeks out from behind the tree's box.
            scenery =
            [
                new(LevelPictures.Sprite(100f, 200f, "tree", new Vector2(0.5f, 0f)), new Vector2(-6f, -3f), false, false)
                {
                    // The tree and the duck have different motions and sounds, so a tap where they
                    // are close together shows which of the two took it.
                    reaction = new LevelBlueprint.Reaction(ReactionMotion.Rustle, Clip("rustle")),
                },
                new(LevelPictures.Sprite(40f, 50f, "duck", new Vector2(0.5f, 0f)), new Vector2(-6.5f, -2.5f), false, false)
                {
                    reaction = new LevelBlueprint.Reaction(ReactionMotion.Scatter, Clip("quack")),
                },
            ],
        };
    }

    /// <summary>
    /// Gives a target a rig with an "idle" loop. The clip set as its found sound is also what it
    /// answers a tap with, before it has been found.
    /// </summary>
    static LevelBlueprint.TargetEntry Animated(LevelBlueprint.TargetEntry entry, string voice) => entry with
    {
        rig = LevelPictures.CharacterRig(),
        atlas = LevelPictures.Atlas(new AtlasRegion { packedWidth = 80, packedHeight = 120 }),
        animation = "idle",
        foundSound = Clip(voice),
    };

    /// <summary>
    /// The tests tell sounds apart by the clip's name alone.
    /// </summary>
    static AudioClip Clip(string name) => new(name, 22050, 1, 44100);

    /// <summary>
    /// Looks for the scene object's name or the sprite's name, so that scenery can be found by its
    /// picture. Single throws when nothing matches or more than one does, so a name has to be
    /// unique in the level.
    /// </summary>
    static MapReactor ReactorOf(PlayedLevel play, string name) =>
        play.level.GetComponentsInChildren<MapReactor>().Single(r => r.sceneObject.name == name || r.renderer.sprite?.name == name);

    /// <summary>
    /// Fetches the entry anew on each call, because an animation change puts another entry on the
    /// track.
    /// </summary>
    static TrackEntry Track(PlayedLevel play, int target) => play.level.targets[target].animator!.animationState!.GetCurrent(0)!;

    /// <summary>
    /// Converts through the map camera as it stands now, so the same world point works wherever the
    /// map is scrolled or zoomed.
    /// </summary>
    static void TapAt(PlayedLevel play, Vector2 world) => play.Click(play.game.mapCamera.camera.WorldToScreenPoint(world));

    /// <summary>
    /// All reactions share this one source, so its clip tells which of them answered.
    /// </summary>
    static AudioSource Voice(PlayedLevel play) => play.level.GetComponent<MapReactions>()!.voice;

    [Theory]
    [InlineData("Walker", 0f, 3.5f, "walker voice")]
    [InlineData("tree", -5.7f, -1.5f, "rustle")]
    [InlineData("duck", -6.5f, -2.2f, "quack")]
    [InlineData("Baker", -3f, 2f, "baker voice")]
    [InlineData("Postman", 4f, -1f, "postman voice")]
    [InlineData(null, 6f, -3.5f, null)]
    public void TheTappedOneAnswersWithItsSoundAndTheFindLoopIsUntouched(string? tapped, float x, float y, string? sound)
    {
        using var play = new PlayedLevel(blueprint: Blueprint());
        // Lets the level come to rest before the record is read, so that saving left over from the
        // start is not blamed on the tap.
        play.harness.Settle();
        byte[] recordBefore = play.harness.store.slots[PersistenceHarness.Slot];
        TargetState current = play.game.currentTarget!;
        TargetDoor door = play.level.targets[1].door!;

        TapAt(play, new Vector2(x, y));

        // The row without a name taps empty ground, where the voice must stay silent.
        Assert.Equal(sound, Voice(play).isPlaying ? Voice(play).clip!.name : null);
        Assert.Equal(Effects, Voice(play).outputGroup);
        // The walker and the scenery move by tweens that belong to their reactor. Baker and
        // Postman answer with their "play" animation instead, so their rows expect no tweens at
        // all.
        MapReactor[] moving = play.level.GetComponentsInChildren<MapReactor>().Where(r => play.engine.tweens.IsTweening(r)).ToArray();
        Assert.Equal(tapped is "Walker" or "tree" or "duck" ? [tapped] : [], moving.Select(r => r.sceneObject.name == "Walker" ? "Walker" : r.renderer.sprite!.name));
        Assert.Equal(tapped == "Baker" ? "play" : "idle", Track(play, 0).animation.name);
        Assert.Equal(tapped == "Postman" ? "play" : "idle", Track(play, 1).animation.name);
        // The door's own answer to the tap stays: it opens.
        Assert.Equal(tapped == "Postman", door.open);
        // Tapping a character must neither find it nor choose another target, and this holds for
        // Postman too, whose tap opens a door.
        Assert.Same(current, play.game.currentTarget);
        Assert.All(play.game.levelState!.targetStates, state => Assert.False(state.isFound));
        // Settles once more before comparing, so that a save caused by the tap would have reached
        // the slot.
        play.harness.Settle();
        Assert.Equal(recordBefore, play.harness.store.slots[PersistenceHarness.Slot]);
    }

    [Fact]
    public void ACharacterPlaysOnceAndGoesBackToItsIdleLoop()
    {
        using var play = new PlayedLevel(blueprint: Blueprint());

        TapAt(play, new Vector2(-3f, 2f));
        // The loop flag matters as much as the name: "play" has to run once here, or the character
        // would never return to "idle".
        Assert.Equal(("play", false), (Track(play, 0).animation.name, Track(play, 0).loop));
        play.Wait(1f);

        Assert.Equal(("idle", true), (Track(play, 0).animation.name, Track(play, 0).loop));
    }

    [Fact]
    public void AFoundCharacterPlaysOnceAndGoesBackToItsFoundLoop()
    {
        using var play = new PlayedLevel(blueprint: Blueprint());
        // A found character already loops "play", so the tap changes only the loop flag: looping
        // before, once during the answer, and looping again afterwards. The name alone would not
        // show it.
        play.level.targets[0].SetFound(first: false);

        TapAt(play, new Vector2(-3f, 2f));
        Assert.False(Track(play, 0).loop);
        play.Wait(1f);

        Assert.Equal(("play", true), (Track(play, 0).animation.name, Track(play, 0).loop));
    }

    [Fact]
    public void ADragIsNoTapAndMovesNobody()
    {
        using var play = new PlayedLevel(blueprint: Blueprint());
        Vector2 walker = play.game.mapCamera.camera.WorldToScreenPoint(new Vector2(0f, 3.5f));

        // The drag starts on the walker, so it would answer if the press or the release were taken
        // for a tap.
        play.Drag(walker, walker + new Vector2(150f, 0f), moves: 3);

        Assert.False(Voice(play).isPlaying);
        Assert.DoesNotContain(play.level.GetComponentsInChildren<MapReactor>(), r => play.engine.tweens.IsTweening(r));
    }

    [Theory]
    [InlineData(ReactionMotion.Hop)]
    [InlineData(ReactionMotion.Rustle)]
    [InlineData(ReactionMotion.Flap)]
    [InlineData(ReactionMotion.Flicker)]
    [InlineData(ReactionMotion.Splash)]
    [InlineData(ReactionMotion.Scatter)]
    [InlineData(ReactionMotion.Wobble)]
    public void EveryMotionMovesAndEndsWhereItStartedEvenWhenTappedAgain(ReactionMotion motion)
    {
        using var play = new PlayedLevel(blueprint: Blueprint());
        MapReactor tree = ReactorOf(play, "tree");
        // Every motion is tried on the tree in place of its own, so one picture and one resting
        // pose serve all the cases.
        tree.motion = motion;
        // The pose is read from the transform that the reactor moves, and the colour from its
        // renderer, because a motion may change either.
        Transform moved = tree.moved;
        (Vector3 position, Vector3 angles, Vector3 scale, Color color) rest = (moved.localPosition, moved.localEulerAngles, moved.localScale, tree.renderer.color);
        bool changed = false;

        tree.React();
        for (int i = 0; i < 3; i++)
        {
            play.Frames();
            // Gathers over three frames, since it is enough that the motion shows in one of them.
            changed |= (moved.localPosition, moved.localEulerAngles, moved.localScale, tree.renderer.color) != rest;
        }
        // The second tap comes while the first motion is under way. If it took the half-moved pose
        // as its resting pose, the tree would end up displaced, and the comparison below would
        // fail.
        tree.React();
        play.Wait(2f);

        Assert.True(changed);
        Assert.False(play.engine.tweens.IsTweening(tree));
        // The comparison has no tolerance: position, angles, scale and colour must return exactly,
        // or repeated taps could add up to a drift.
        Assert.Equal(rest, (moved.localPosition, moved.localEulerAngles, moved.localScale, tree.renderer.color));
    }
}
