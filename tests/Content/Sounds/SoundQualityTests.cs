/*
 * Prepares the game's sounds and measures the raw samples, so that a bad recipe fails here instead
 * of being noticed by ear. Both tests gather clips from the catalogues, with Union dropping
 * duplicates, and pass them through AssertHealthy for loudness. Songs are then checked where they
 * loop, and the other clips where they end.
 */
namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public sealed class SoundQualityTests
{
    [Fact]
    public async Task EverySongIsAudibleUnclippedAndLoopsWithoutAClick()
    {
        var songs = ClipsOf(typeof(Songs)).Union(Enum.GetValues<Scenes>().Select(Songs.For)).ToList();
        await Task.WhenAll(songs.Select(song => song.Prepare()));
        foreach (var song in songs)
        {
            var samples = await song.Prepare();
            AssertHealthy(song, samples);

            // The step across the seam must be no greater than the music's own steps just before and after it.
            var left = samples[^400..].Concat(samples[..400]).Where((_, i) => i % 2 == 0).ToArray();
            var steps = left.Zip(left.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
            // The 800 values thin out to 200 from the clip's end and 200 from its start, so step
            // 199 joins the last to the first. It is taken out of the list below, or the seam
            // would be compared with itself.
            var seam = steps[199];
            steps.RemoveAt(199);
            Assert.True(seam <= steps.Max(), $"{song} jumps by {seam} where it loops.");
        }
    }

    [Fact]
    public async Task EveryEffectAndVoiceIsAudibleUnclippedAndEndsInSilence()
    {
        var voices = Enum.GetValues<RaceType>().Select(MonsterVoices.For)
            .SelectMany(v => new[] { v.Happy, v.Sad, v.Angry, v.Hurt });
        // These may end at any level, so the check on the last sample passes them over.
        SoundClip[] steady = [Foley.Wind, Foley.Water, Foley.Embers, Foley.Hum, Foley.Scribble, Foley.Running];
        foreach (var clip in Enum.GetValues<SFXType>().Select(type => SoundCatalog.Clips[type]).Union(voices)
            .Union(ClipsOf(typeof(Foley))))
        {
            var samples = await clip.Prepare();
            AssertHealthy(clip, samples);
            Assert.True(steady.Contains(clip) || Math.Abs((int)samples[^1]) < 200, $"{clip} is cut off.");
        }
    }

    private static IEnumerable<SoundClip> ClipsOf(Type shelf) =>
        shelf.GetProperties().Select(entry => entry.GetValue(null)).OfType<SoundClip>();

    private static void AssertHealthy(SoundClip clip, short[] samples)
    {
        // The cast to int matters: Math.Abs throws for a short of -32768.
        var peak = samples.Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue;
        Assert.True(peak is > 0.03f and < 0.99f, $"{clip} peaks at {peak}.");
    }
}
