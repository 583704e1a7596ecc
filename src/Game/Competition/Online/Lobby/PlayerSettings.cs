namespace Glyphborn.Game;

/// <summary>
/// One player's pick and readiness. Its owner writes them, and every client enters the pick in the match set-up.
/// </summary>
public sealed class PlayerSettings(RoomObject shared, PlayerSettingsManager holder) : Component, IStateStream
{
    private string _record = "";
    private bool _wantsToPlay;

    public RoomObject Shared => shared;

    public MonsterStats? SelectedMonster { get; private set; }

    /// <summary>The master is always ready, and nobody is without a monster.</summary>
    public bool Ready
    {
        get => SelectedMonster is not null && (_wantsToPlay || shared.Owner == Online.Client.Room?.Master);
        set => _wantsToPlay = value;
    }

    public void Select(MonsterStats monster)
    {
        (SelectedMonster, _record) = (monster, monster.Serialize());
        GameSettings.SetCharacter(shared.OwnerNickNameOrDefault, monster);
    }

    public void WriteState(PayloadWriter stream)
    {
        stream.Write(_record);
        stream.Write(Ready);
    }

    public void ReadState(PayloadReader stream, float lag)
    {
        var (record, ready) = (stream.ReadString(), stream.ReadBool());
        if (record != _record)
        {
            Select(Parse(record) ?? throw new InvalidDataException("The monster record is malformed."));
        }

        Ready = ready;
    }

    protected override void OnStarted()
    {
        Object.SetParent(holder.Object);
        if (shared.IsMineOrDisconnected)
        {
            Stage.Find<CharacterCustomizer>()?.AttachPlayerSettings(this);
        }
    }

    /// <summary>Only a record that this game could have written itself.</summary>
    private static MonsterStats? Parse(string record)
    {
        var monster = new MonsterStats(record);
        RaceType[] races = [monster.Race, monster.SubRace, monster.SubSubRace];
        // The record's own judge, as for a save; and this build must know its races.
        var isSound = monster.Damage is null
            && monster.Serialize() == record
            && races.All(race => RaceCatalog.All.Any(known => known.Race == race))
            && monster.Name.Length <= RoomRules.MaxTextLength;
        return isSound ? monster : null;
    }
}
