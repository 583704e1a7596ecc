namespace Glyphborn.Game;

/// <summary>Prepares and starts every fight after the first.</summary>
public sealed class BattleFlowManager(SceneObject fightText, float battleRestartDuration, float timeAfterFightText) : Component
{
    private const float BellDelay = 0.2f;

    public void RestartMatch(ArenaGameManager match)
    {
        match.Set.Camera.PrepareForVictorySequence = false;
        foreach (var fighter in match.GetMonsters())
        {
            fighter.HealthBar.Restart(battleRestartDuration);
            match.Panel(fighter.IsLeftPlayer).GutsBar.Restart(battleRestartDuration);
            fighter.PrepareForNewMatch(battleRestartDuration);
        }

        match.Set.Timer.PrepareForNewMatch();
        match.Set.Results.Restart();
        Run(LateStart(match));
    }

    /// <summary>Puts the banner up, and takes it down again.</summary>
    public Routine ShowFightText()
    {
        fightText.SetActive(true);
        return After(timeAfterFightText, () => fightText.SetActive(false));
    }

    private IEnumerator<Wait> LateStart(ArenaGameManager match)
    {
        // The camera follows only a running fight by itself, and would lose the fighters on their way back.
        for (var t = 0f; t < battleRestartDuration; t += Clock.Delta)
        {
            match.Set.Camera.UpdateLookDirection(Clock.Delta, forceDesired: false, ignoreDof: false);
            yield return Wait.Frame;
        }

        AudioManager.StaticPlaySFX(SFXType.ArenaRestartRound, BellDelay);
        yield return ShowFightText();
        match.StartMatch();
    }
}
