namespace Glyphborn.Game;

/// <summary>Jolts the view as a blow lands: a little when it is blocked, hard when it is not.</summary>
public sealed class CollisionEffects(
    CameraShake shake, (float Degrees, float Seconds) success, (float Degrees, float Seconds) failure)
    : Component
{
    public void OnCollision(TimingResult result)
    {
        var (degrees, seconds) = result == TimingResult.Miss ? failure : success;
        shake.Shake(degrees, seconds);
        AudioManager.StaticPlaySFX(result == TimingResult.Miss ? SFXType.Crash : SFXType.CrashBlocked);
    }
}
