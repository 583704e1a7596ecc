/*
 * Checks the music, radio and sound effects by stepping game time and reading the sources' state.
 * The constructor installs the audio rig, which provides the shared AudioManager that the tests
 * then drive. Most music checks go through OnlySong, which itself fails unless exactly one
 * background song is playing.
 */
namespace Glyphborn.Tests;

public sealed class AudioServiceTests : EngineFixture
{
    private readonly AudioManager _manager;

    public AudioServiceTests()
    {
        AudioRig.Install();
        _manager = AudioManager.Instance!;
        Step();
    }

    private static List<AudioSourcePlus> Music =>
        Stage.FindAll<AudioSourcePlus>().FindAll(source => source is { Type: AudioType.BackgroundMusic, IsPlaying: true });

    private static SoundSource OnlySong => Assert.Single(Music).AudioSource;

    [Fact]
    public void ASecondCrossFadeCancelsTheSongThatHasNotStarted()
    {
        _manager.CrossFadeInto(Scenes.RanchScene);
        StepSeconds(2);
        _manager.CrossFadeInto(Scenes.ShopScene, nextSceneSongDelay: 1);
        _manager.CrossFadeInto(Scenes.DeathScene);
        // Long enough for the shop's delayed song to have started, had the later cross-fade not
        // cancelled it.
        StepSeconds(3);
        Assert.Same(Songs.Farewell, OnlySong.Clip);
    }

    [Fact]
    public void ThePlayingSongIsLeftAloneButAFadingOneComesBack()
    {
        _manager.CrossFadeInto(Scenes.RanchScene);
        StepSeconds(2);
        var volume = OnlySong.Volume;
        _manager.EnsureSong(Scenes.RanchScene);
        _manager.CrossFadeInto(Scenes.RanchScene);
        // The one error comes from the cross-fade into the playing song; EnsureSong accepts it
        // silently.
        Assert.EndsWith("into itself", Assert.Single(TakeErrors()));

        _manager.FadeOutMusic();
        StepSeconds(0.5f);
        // Half a second brings the volume to half, so the fade is even and lasts one second.
        Assert.Equal(volume / 2, OnlySong.Volume, 0.03f);
        _manager.CrossFadeInto(Scenes.RanchScene);
        StepSeconds(2);
        Assert.Equal(volume, OnlySong.Volume);
    }

    /// <summary>
    /// The stored number is an index from 0, so 2 is the third song and the next wraps round to the
    /// first. Numbers out of range, 7 and -1, fall back to the first.
    /// </summary>
    [Theory]
    [InlineData(2, Scenes.RanchScene_Song3, Scenes.RanchScene, "1")]
    [InlineData(7, Scenes.RanchScene, Scenes.RanchScene_Song2, "2")]
    [InlineData(-1, Scenes.RanchScene, Scenes.RanchScene_Song2, "2")]
    public void TheRadioTunesOnFromTheStoredSongAndKeepsItsPlace(int stored, Scenes first, Scenes next, string shown)
    {
        Preferences.Set(RadioButton.SongKey, stored);
        var label = new UiLabel("", new TextStyle(20));
        var radio = Stage.Spawn(AudioRig.Radio(label)).Require<RadioButton>();
        Assert.Equal(first, radio.GetSelectedSong());
        _manager.CrossFadeInto(first);
        StepSeconds(5);
        radio.SwitchSelectedSong();
        Step(3);
        // Just after the switch the old song is silent and the new one has yet to start.
        Assert.Empty(Music);
        StepSeconds(1);
        Assert.Equal((Songs.For(next), shown), (OnlySong.Clip, label.Text));
        // The new song takes up where the old one was, about five seconds in, and not at its
        // beginning.
        Assert.InRange(OnlySong.Time, 5, 6);
    }

    [Fact]
    public void ADelayedEffectWaitsAndASecondManagerGivesWay()
    {
        var copy = Spawn(new AudioManager([], [], 1));
        AudioManager.StaticPlaySFX(SFXType.Perfect, 0.5f);
        StepSeconds(0.4f);
        Assert.False(_manager.SFXDictionary[SFXType.Perfect].IsPlaying);
        StepSeconds(0.2f);
        Assert.True(_manager.SFXDictionary[SFXType.Perfect].IsPlaying);
        Assert.True(copy.IsDestroyed);
        Assert.StartsWith("Tried to load AudioManager twice", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void APlayRisesHoldsAndFadesThenRestoresItsVolume()
    {
        var player = Stage.Spawn(new SceneObject("Stream")).AddSound(Foley.Water, 0.8f, loop: true);
        (player.Delay, player.FadeInTime, player.SustainTime, player.FadeOutTime) = (1, 1, 1, 1);
        player.PlayWithEffects();
        StepSeconds(0.5f);
        Assert.False(player.IsPlaying);
        // The delay ends at 1 s, the rise at 2, the hold at 3 and the fade at 4. Samples at 1.5,
        // 2.5, 3.5 and 4.5 s therefore catch half, full, half, and the volume restored after
        // stopping.
        foreach (var volume in new[] { 0.4f, 0.8f, 0.4f, 0.8f })
        {
            StepSeconds(1);
            Assert.Equal(volume, player.AudioSource.Volume, 0.05f);
        }

        Assert.False(player.IsPlaying);
    }
}
