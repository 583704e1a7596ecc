namespace Glyphborn.Game;

/// <summary>A widget that redraws when it is enabled and whenever a week passes.</summary>
public abstract class TimeDependentGUI : Component, IDateBound
{
    public abstract void UpdateGUI();

    protected virtual void OnEnableInternal() { }

    protected sealed override void OnEnabled()
    {
        OnEnableInternal();
        UpdateGUI();
    }
}
