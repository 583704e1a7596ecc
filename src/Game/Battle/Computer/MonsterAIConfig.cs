namespace Glyphborn.Game;

/// <summary>A personality: for each mood, the chance in each second that it takes hold.</summary>
public sealed class MonsterAIConfig
{
    private const float DefaultStateTime = 5;

    private static readonly AIMood[] Moods = Enum.GetValues<AIMood>();

    private readonly float[] _probabilities = new float[Moods.Length];

    public float this[AIMood mood]
    {
        get => _probabilities[(int)mood];
        init => _probabilities[(int)mood] = value;
    }

    public void ProcStates(BattleAIState state)
    {
        foreach (var mood in Moods)
        {
            if (!state.IsStateActive(mood) && Chance.Value < this[mood])
            {
                state.ActivateState(mood, DefaultStateTime);
            }
        }
    }
}
