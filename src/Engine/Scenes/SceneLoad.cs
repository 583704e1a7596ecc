namespace Glyphborn.Engine;

/// <summary>A requested scene load, for routines to poll.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive, Task preparation) => (Name, Additive, Preparation) = (name, additive, preparation);

    public string Name { get; }

    /// <summary>True once the load is over, whether or not it worked.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene is unknown or could not be built; the scenes that were loaded then stay.</summary>
    public bool Failed { get; internal set; }

    internal bool Additive { get; }

    internal Task Preparation { get; }
}
