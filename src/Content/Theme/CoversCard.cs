namespace Glyphborn.Content;

/// <summary>
/// Hides a card while the dialog it sits on is open, and brings it back after, so that a dialog over a dialog shows one
/// title and one way back.
/// </summary>
public sealed class CoversCard(SceneObject card) : Component
{
    private bool _hidIt;

    protected override void OnEnabled()
    {
        _hidIt = card.IsActiveSelf;
        card.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (_hidIt && card.IsAlive())
        {
            card.SetActive(true);
        }

        _hidIt = false;
    }
}
