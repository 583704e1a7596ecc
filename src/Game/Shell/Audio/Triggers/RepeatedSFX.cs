/*
 * Each call to Play runs its own routine, which waits for Delay and then plays the sound at a
 * fixed interval.
 */
namespace Glyphborn.Game;

/// <summary>Plays a sound over and over for a while.</summary>
public sealed class RepeatedSFX(SoundSource audioSource, float pauseBetweenPlays, float duration) : Component
{
    public float Delay { get; init; }

    public bool PlayOnEnable { get; init; }

    public void Play() => Run(Repeat());

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    private IEnumerator<Wait> Repeat()
    {
        yield return Wait.Seconds(Delay);
        // Delay does not count towards the duration. With a duration of 1 and a pause of 0.4,
        // plays fall at 0, 0.4 and 0.8.
        for (var elapsed = 0f; elapsed < duration; elapsed += pauseBetweenPlays)
        {
            audioSource.Play();
            yield return Wait.Seconds(pauseBetweenPlays);
        }
    }
}
