namespace Glyphborn.Game;

/// <summary>Plays a sound elsewhere as its object is shown; while that one still rings, the variant on its first child.</summary>
public sealed class ActivateAudioSourceWhenEnabled(AudioSourcePlus audioSource) : Component
{
    protected override void OnEnabled()
    {
        if (audioSource.IsPlaying && audioSource.Object.Children is [var child, ..])
        {
            Log.Info($"playing child {child.Name}");
            child.Get<AudioSourcePlus>()?.PlayWithEffects();
            return;
        }

        Log.Info($"playing {audioSource.Object.Name} from {Object.Name} {Object.Parent?.Name}");
        audioSource.PlayWithEffects();
    }
}
