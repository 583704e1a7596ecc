using System.ComponentModel;

namespace Glyphborn.Game;

/// <summary>A widget that shows one property of the loaded monster, and redraws when that changes.</summary>
public abstract class MonsterDependentGUI : ViewModelBehaviourBase, IMonsterBound
{
    private MonsterStats? _monsterStats;

    /// <summary>The record last attached. A detach leaves it in place.</summary>
    public MonsterStats MonsterStats => _monsterStats ?? throw new InvalidOperationException($"{this} has no monster yet.");

    /// <summary>"Age", "MonsterRank", or the name of a stat or status.</summary>
    protected abstract string PropertyName { get; }

    public void AttachMonster(MonsterStats monsterStats)
    {
        monsterStats.StatData.PropertyChanged += StatData_PropertyChanged;
        monsterStats.PropertyChanged += MonsterStats_PropertyChanged;
        _monsterStats = monsterStats;
        UpdateGUI();
    }

    public void DetachMonster(MonsterStats monsterStats)
    {
        monsterStats.StatData.PropertyChanged -= StatData_PropertyChanged;
        monsterStats.PropertyChanged -= MonsterStats_PropertyChanged;
    }

    protected abstract void UpdateGUI();

    protected virtual void StatData_PropertyChanged(object? sender, PropertyChangedEventArgs change)
    {
        if (change.PropertyName == PropertyName)
        {
            UpdateGUI();
        }
    }

    protected override void OnDestroyed()
    {
        if (_monsterStats is not null)
        {
            DetachMonster(_monsterStats);
        }
    }

    private void MonsterStats_PropertyChanged(object? sender, PropertyChangedEventArgs change)
    {
        if (change.PropertyName != PropertyName)
        {
            return;
        }

        if (IsDestroyed)
        {
            Log.Error($"Tried to update property {change.PropertyName} on destroyed monster dependent GUI.");
        }
        else
        {
            UpdateGUI();
        }
    }
}
