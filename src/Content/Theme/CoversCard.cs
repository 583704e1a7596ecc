namespace Glyphborn.Content;

/// <summary>
/// Hides a card while the dialog it sits on is open, and brings it back after, so that a dialog over a dialog shows one
/// title and one way back. Several dialogs may cover the same card, one opening as another closes.
/// </summary>
public sealed class CoversCard(SceneObject card) : Component
{
    private static readonly Dictionary<SceneObject, (int Covers, bool WasShown)> Covered = [];

    static CoversCard() => FrameLoop.Resetting += Covered.Clear;

    protected override void OnEnabled()
    {
        var (covers, wasShown) = Covered.GetValueOrDefault(card, (0, card.IsActiveSelf));
        Covered[card] = (covers + 1, wasShown);
        card.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (!Covered.TryGetValue(card, out var state))
        {
            return;
        }

        if (state.Covers > 1)
        {
            Covered[card] = (state.Covers - 1, state.WasShown);
            return;
        }

        Covered.Remove(card);
        if (state.WasShown && card.IsAlive())
        {
            card.SetActive(true);
        }
    }
}
