namespace Glyphborn.Game;

/// <summary>The moods that take hold of a computer fighter for a few seconds, in the order in which they are drawn.</summary>
public enum AIMood
{
    /// <summary>Answers an attack at once.</summary>
    Counterpuncher,

    /// <summary>Favours the skills of most force.</summary>
    Reckless,

    /// <summary>Saves its guts.</summary>
    Conservative,

    /// <summary>Favours the skills that burn guts.</summary>
    Manipulator,

    /// <summary>Favours the dearest skills.</summary>
    BigStakes,

    /// <summary>Attacks twice as readily.</summary>
    Desperate,

    /// <summary>Keeps moving, in short steps.</summary>
    QuickFeet,

    /// <summary>Keeps out of the ranges where the opponent is accurate.</summary>
    Elusive,

    /// <summary>Keeps out of the ranges where the opponent hits hard.</summary>
    Coward,
}

/// <summary>How long each mood of one computer fighter still lasts.</summary>
public sealed class BattleAIState
{
    private readonly float[] _remainingTime = new float[Enum.GetValues<AIMood>().Length];

    public bool IsStateActive(AIMood mood) => _remainingTime[(int)mood] > 0;

    public void ActivateState(AIMood mood, float duration) => _remainingTime[(int)mood] = duration;

    public void UpdateStates(float pastTime)
    {
        for (var i = 0; i < _remainingTime.Length; i++)
        {
            _remainingTime[i] -= pastTime;
        }
    }
}
