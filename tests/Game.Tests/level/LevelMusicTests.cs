// The level's music: both tracks start together, and the additive track keeps its authored volume
// until its start time has passed, then plays at full volume.
public sealed class LevelMusicTests
{
    readonly LevelWorld _world = new();

    [Fact]
    public void TheAdditiveTrackComesInAtFullVolumeAtItsStartTime()
    {
        var music = new LevelBlueprint.Music(new AudioClip("music", 441000, 1, 44100), new AudioClip("additive", 441000, 1, 44100), 0.25f, 1f, null);
        Level level = _world.Play(new LevelBlueprint { music = music });
        LevelMusic levelMusic = level.GetComponentInChildren<LevelMusic>()!;

        _world.Step(7);

        Assert.True(levelMusic.musicTrack.isPlaying && levelMusic.additiveTrack.isPlaying);
        Assert.Equal(levelMusic.musicTrack.time, levelMusic.additiveTrack.time);
        Assert.Equal(0.25f, levelMusic.additiveTrack.volume);

        _world.Step();

        Assert.Equal(1f, levelMusic.additiveTrack.volume);
        Assert.False(levelMusic.enabled);
        Assert.Equal(1f, levelMusic.musicTrack.volume);
    }
}
