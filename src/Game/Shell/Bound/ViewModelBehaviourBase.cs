using System.ComponentModel;
using Component = Glyphborn.Engine.Component;

namespace Glyphborn.Game;

/// <summary>A component that tells others, by name, which of its properties changed.</summary>
public abstract class ViewModelBehaviourBase : Component, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    protected virtual void OnPropertyChanged(string? propertyName = null) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
