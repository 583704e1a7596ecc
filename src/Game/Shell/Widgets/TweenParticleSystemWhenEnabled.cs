namespace Glyphborn.Game;

/// <summary>
/// Grows the emitter on its object to full strength when enabled and, given a fade-out time, lets it die down again.
/// </summary>
public sealed class TweenParticleSystemWhenEnabled(
    ParticleSystemTweenType tweenType, float time, Ease easeType = Ease.Linear, float idleTime = 0, float fadeOutTime = 0)
    : Component
{
    private FloatRange? _originalValue;

    private ParticleEmitter Emitter => field ??= Object.Require<ParticleEmitter>();

    protected override void OnEnabled() => Run(TweenParticleSystem());

    private IEnumerator<Wait> TweenParticleSystem()
    {
        SetStrength(0);
        yield return Tween(0, 1, time, easeType, SetStrength);
        if (fadeOutTime > 0)
        {
            yield return Wait.Seconds(idleTime);
            yield return Tween(1, 0, fadeOutTime, easeType, SetStrength);
        }
    }

    private void SetStrength(float t)
    {
        if (tweenType == ParticleSystemTweenType.EmissionConstantRateOverTime)
        {
            Emitter.Rate = (_originalValue ??= Emitter.Rate).Max * t;
        }
        else
        {
            Emitter.Size = (_originalValue ??= Emitter.Size) * t;
        }
    }
}

/// <summary>What of an emitter is tweened.</summary>
public enum ParticleSystemTweenType
{
    EmissionConstantRateOverTime = 0,
    SizeConstantOverTime = 1,
}
