namespace Glyphborn.Game;

/// <summary>On a toggle: locks the frame rate to 30 or frees it, and remembers which.</summary>
public sealed class FPSLimitToggle(UiToggle toggle) : Component
{
    public const string UnlockKey = "UnlockFrameRate";

    private const int Locked = 30;
    private const int Unlocked = 500;

    protected override void OnCreated() => toggle.Changed += UpdateFPSLock;

    protected override void OnEnabled() => UpdateFPSLock(toggle.IsOn = Preferences.GetInt(UnlockKey) == 0);

    private static void UpdateFPSLock(bool lockFPS)
    {
        Preferences.Set(UnlockKey, lockFPS ? 0 : 1);
        TargetFPSSetter.SetTargetFPS(lockFPS ? Locked : Unlocked);
    }
}

/// <summary>Sets the frame rate whenever it is enabled.</summary>
public sealed class LimitFPS(int targetFPS) : Component
{
    protected override void OnEnabled() => TargetFPSSetter.SetTargetFPS(targetFPS);
}

/// <summary>The performance settings that a <see cref="TargetFPSSetter"/> can be told to set.</summary>
public enum PerformanceParameter
{
    MSAA = 0,
}

/// <summary>Performance settings that last for this run.</summary>
/// <param name="param">What <see cref="SetParam"/> sets.</param>
public sealed class TargetFPSSetter(PerformanceParameter param) : Component
{
    public void SetParam(int paramValue)
    {
        if (param == PerformanceParameter.MSAA)
        {
            Display.AntiAliasing = paramValue;
        }
    }

    public static void SetTargetFPS(int targetFPS)
    {
        Display.TargetFrameRate = targetFPS;
        Log.Info($"Setting fps to {Display.TargetFrameRate}");
    }
}
