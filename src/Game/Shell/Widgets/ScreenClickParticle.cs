namespace Glyphborn.Game;

/// <summary>Replays a UI effect wherever the control on its object is clicked.</summary>
public sealed class ScreenClickParticle(UiRect effect) : Component
{
    protected override void OnCreated() => Object.Require<UiControl>().Clicked += () => Run(DelayedEnable(Input.PointerPosition));

    private IEnumerator<Wait> DelayedEnable(Vector2 position)
    {
        effect.Object.SetActive(false);
        yield return Wait.Frame;
        effect.CentreOn(position);
        effect.Object.SetActive(true);
    }
}
