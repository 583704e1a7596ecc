namespace Glyphborn.Game;

/// <summary>On a toggle: locks the frame rate to 30 or frees it. It shows the rate as it finds it, and changes it only when pressed.</summary>
public sealed class FPSLimitToggle(UiToggle toggle) : Component
{
    public const int Locked = 30;
    public const int Unlocked = 500;

    protected override void OnCreated() => toggle.Changed += UpdateFPSLock;

    // The other buttons set the rate too, so the mark follows the rate rather than the last press.
    protected override void OnLateUpdate() => toggle.IsOn = Display.TargetFrameRate == Locked;

    private static void UpdateFPSLock(bool lockFPS) => TargetFPSSetter.SetTargetFPS(lockFPS ? Locked : Unlocked);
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
