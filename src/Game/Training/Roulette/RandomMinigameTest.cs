namespace Glyphborn.Game;

/// <summary>A developer's panel that spins a wheel and names the result.</summary>
public sealed class RandomMinigameTest(RandomMinigameUI roulette, float success, UiLabel resultText) : Component
{
    public void ActivateRoulette()
    {
        if (!roulette.WaitingForPlayerInput)
        {
            roulette.Build(success, randomSeed: success);
            roulette.Object.SetActive(true);
            roulette.StartMinigame(result => resultText.Text = result.ToString());
        }
    }
}
