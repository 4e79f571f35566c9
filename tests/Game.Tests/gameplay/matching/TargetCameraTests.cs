// The loupe's camera in the game scene, watched through a recording render backend: it draws the
// current target into its own square of the shared picture sheet, with the level's background grey and at the held
// opacity only in its own pass; only its target is animated there (the others near its view are
// still, those far off are left running) while the map camera draws
// every character animated; and everything is back to normal after it drew.
using System.Numerics;

/// <summary>
/// Checks the loupe camera mostly by what gets drawn. Play builds a level with two animated
/// targets, puts a MaterialRecordingBackend in place of the engine's backend and runs a frame; Pass
/// then picks out one camera's draws, so the loupe and map passes of the same frame can be
/// compared. The backend clears its list when a frame begins, so the draws always describe the
/// latest frame. State that is changed only during a pass is read from the recorded draws or in a
/// beforeRender hook, while checks on the live objects afterwards show that it was put back. Each
/// test disposes the level it is given.
/// </summary>
public sealed class TargetCameraTests
{
    // Two animated characters side by side at the map's centre; the first is the current target.
    static LevelBlueprint TwoAnimated()
    {
        LevelBlueprint.TargetEntry Animated(string name, float x) => LevelWorld.TargetAt(name, x, -0.5f) with
        {
            rig = LevelPictures.CharacterRig(),
            atlas = LevelPictures.Atlas(new AtlasRegion { packedWidth = 80, packedHeight = 120 }),
            animation = "idle",
        };
        // List order makes Baker targets[0], the current target. The 0.8 spacing matters too:
        // Postman has to stay inside the loupe's view, or his still sprite would be missing from
        // its pass.
        return PlayedLevel.Blueprint() with { targets = [Animated("Baker", 0f), Animated("Postman", 0.8f)] };
    }

    static (PlayedLevel play, MaterialRecordingBackend backend) Play()
    {
        // The level comes first because the backend watches its background material and is
        // installed on its engine. The frame after the swap fills the draw list, which is empty
        // until then.
        var play = new PlayedLevel(blueprint: TwoAnimated());
        var backend = new MaterialRecordingBackend(play.backgroundMaterial);
        Renderer.Of(play.engine).backend = backend;
        play.Frames();
        return (play, backend);
    }

    /// <summary>
    /// The query is lazy: it reads the draw list when enumerated, so running another frame first
    /// changes its result.
    /// </summary>
    static IEnumerable<MaterialRecordingBackend.Draw> Pass(MaterialRecordingBackend backend, Camera2D camera) =>
        backend.draws.Where(d => d.camera == camera);

    static SpriteRenderer Background(PlayedLevel play) => play.level.background!;

    // The skeleton parts that show a picture.
    static SpriteRenderer[] Parts(Target target) => target.animator!.partsRoot!.GetComponentsInChildren<SpriteRenderer>().Where(p => p.sprite is not null).ToArray();

    [Fact]
    public void ItDrawsTheCurrentTargetIntoItsPictureWithTheBackgroundGrey()
    {
        (PlayedLevel play, MaterialRecordingBackend backend) = Play();
        using PlayedLevel _ = play;
        TargetCamera loupe = play.game.targetCamera;

        // Assert.Single also fails if the background is drawn twice in this pass.
        MaterialRecordingBackend.Draw background = Assert.Single(Pass(backend, loupe.camera), d => d.renderer == Background(play));
        Assert.Same(loupe.renderTexture, background.target);
        Assert.Equal((1f, 1f), (background.power, background.alpha));
        Assert.Equal((GameTuning.loupePictureSize, GameTuning.loupePictureSize), (loupe.camera.pixelWidth, loupe.camera.pixelHeight));
        // The picture is one square of a larger texture, so the loupe's image must show exactly
        // that part of it.
        Assert.Equal(loupe.pictureRect, play.game.targetLoupe.targetImage.uvRect);
        Assert.Equal(play.level.targets[0].pivot.position.xy(), loupe.transform.position.xy());
    }

    [Fact]
    public void TheMapCameraDrawsTheBackgroundInColourAndTheMaterialIsResetAfterwards()
    {
        (PlayedLevel play, MaterialRecordingBackend backend) = Play();
        using PlayedLevel _ = play;

        MaterialRecordingBackend.Draw background = Assert.Single(Pass(backend, play.game.mapCamera.camera), d => d.renderer == Background(play));
        Assert.Null(background.target);
        Assert.Equal((0f, 1f), (background.power, background.alpha));
        // Unlike the recorded power above, this reads the material after the frame, so a value
        // left over from the loupe's pass would show here.
        Assert.Equal(0f, play.backgroundMaterial.GetFloat("_Power"));
        Assert.Equal(Color.white, play.backgroundMaterial.GetColor("_Color"));
    }

    [Fact]
    public void WhileTheMapIsHeldTheBackgroundIsSeeThroughInTheLoupeOnly()
    {
        (PlayedLevel play, MaterialRecordingBackend backend) = Play();
        using PlayedLevel _ = play;

        // The button is not released, so the map is still held in the second frame, the one whose
        // draws remain.
        play.MouseDown(new Vector2(1200f, 650f));
        play.Frames(2);

        Assert.Equal(0.25f, Assert.Single(Pass(backend, play.game.targetCamera.camera), d => d.renderer == Background(play)).alpha, 4);
        Assert.Equal(1f, Assert.Single(Pass(backend, play.game.mapCamera.camera), d => d.renderer == Background(play)).alpha);
    }

    [Fact]
    public void OnlyTheCurrentTargetIsAnimatedInItsPicture()
    {
        (PlayedLevel play, MaterialRecordingBackend backend) = Play();
        using PlayedLevel _ = play;
        Target current = play.level.targets[0], other = play.level.targets[1];
        var loupe = Pass(backend, play.game.targetCamera.camera).Select(d => d.renderer).ToList();
        var map = Pass(backend, play.game.mapCamera.camera).Select(d => d.renderer).ToList();
        // An empty set is a subset of any set, so without these two checks the Subset assertions
        // could pass with no parts at all.
        Assert.NotEmpty(Parts(current));
        Assert.NotEmpty(Parts(other));

        // The first argument is the superset: every part of the current target must be among the
        // loupe's draws.
        Assert.Subset(loupe.ToHashSet(), Parts(current).ToHashSet());
        Assert.Contains(other.spriteRenderer, loupe);
        Assert.DoesNotContain(current.spriteRenderer, loupe);
        Assert.Empty(Parts(other).Intersect(loupe));

        Assert.Subset(map.ToHashSet(), Parts(current).Concat(Parts(other)).ToHashSet());
        Assert.DoesNotContain(other.spriteRenderer, map);
        Assert.False(other.spriteRenderer.enabled);
        Assert.True(other.animator!.partsRoot!.activeSelf);
    }

    [Fact]
    public void ATargetFarFromItsViewKeepsItsSkeletonRunningWhileItDraws()
    {
        // The third target copies the second but stands at x = 9 instead of 0.8, well outside the
        // loupe's view.
        var play = new PlayedLevel(blueprint: TwoAnimated() with
        {
            targets = [.. TwoAnimated().targets, TwoAnimated().targets[1] with { name = "Far walker", position = new Vector2(9f, -0.5f) }],
        });
        using PlayedLevel _ = play;
        Target near = play.level.targets[1], far = play.level.targets[2];
        var seen = new List<(bool near, bool far)>();
        // Sampled just before the loupe draws, since the near animator is off only for that pass
        // and reads as enabled again once the frame is over.
        play.game.targetCamera.camera.beforeRender += _ => seen.Add((near.animator!.enabled, far.animator!.enabled));

        play.Frames();

        // Assert.All passes on an empty list, so this proves that the hook ran.
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal((false, true), s));
        Assert.True(near.animator!.enabled);
    }

    [Fact]
    public void ItFollowsTheTargetItIsGiven()
    {
        (PlayedLevel play, MaterialRecordingBackend _) = Play();
        using PlayedLevel __ = play;

        // No frame runs before the checks, so the camera has to move within this call.
        play.game.SetCurrentTarget(play.State(1), animated: false);

        Assert.Same(play.level.targets[1], play.game.targetCamera.target);
        Assert.Equal(play.level.targets[1].pivot.position.xy(), play.game.targetCamera.transform.position.xy());
    }
}
