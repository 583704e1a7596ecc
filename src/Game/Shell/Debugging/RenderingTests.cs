namespace Glyphborn.Game;

/// <summary>Bends a curved-world material about its own object, swaying it to and fro.</summary>
public sealed class CurveTest(Material curvedSurfaceMat) : Component
{
    protected override void OnStarted()
    {
        curvedSurfaceMat.SetFloat("_BendFallOff", 17);
        curvedSurfaceMat.SetFloat("_BendFallOffStr", 2);
    }

    protected override void OnUpdate()
    {
        curvedSurfaceMat.SetVector("_BendOrigin", new Vector4(Transform.Position, 0));
        curvedSurfaceMat.SetVector("_BendAmount", new Vector4(0, -0.01f, 0.03f * MathF.Sin(Clock.Time), 0));
    }
}

/// <summary>Shows each of its children in turn, once.</summary>
public sealed class ParticleTester(float startTime, float displayTime) : Component
{
    protected override void OnEnabled() => Run(ShowEach());

    private IEnumerator<Wait> ShowEach()
    {
        yield return Wait.Seconds(startTime);
        foreach (var child in Object.Children.ToList())
        {
            child.SetActive(true);
            yield return Wait.Seconds(displayTime);
            child.SetActive(false);
        }
    }
}

/// <summary>Says whether the graphics card has tessellation shaders.</summary>
public sealed class DisplayTesselationSupport : Component
{
    protected override void OnEnabled() => Object.Require<UiLabel>().Text = $"Tess? {Display.SupportsTessellation}";
}

/// <summary>On a button: switches one effect of the arena's camera, and shows whether it is on.</summary>
public sealed class PostProcessingTestButton<TEffect>(string caption) : Component
    where TEffect : Component
{
    private const float PollSeconds = 0.1f;

    private static TEffect? Effect => ArenaCamera.Instance?.Object.Get<TEffect>();

    protected override void OnCreated() => Object.Require<UiButton>().Clicked += () =>
    {
        Effect?.Enabled = !Effect.Enabled;
        DelayedUpdateText();
    };

    protected override void OnEnabled() => DelayedUpdateText();

    private void DelayedUpdateText() =>
        After(Wait.Until(() => Effect is not null, PollSeconds), () =>
            Object.GetInChildren<UiLabel>()!.Text = $"{caption}{Effect!.Enabled}");
}
