namespace Glyphborn.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of a type on this object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            found = includeInactive || _children[i].IsActiveSelf ? _children[i].GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => [.. Subtree(includeInactive).SelectMany(member => member._components.OfType<T>())];

    /// <summary>The nearest component of a type on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first object of that name anywhere below this one, depth first.</summary>
    public SceneObject? Find(string name, bool includeInactive = true) =>
        Subtree(includeInactive).Skip(1).FirstOrDefault(member => member.Name == name);

    /// <summary>This object and everything below it, depth first.</summary>
    public List<SceneObject> Subtree(bool includeInactive = true)
    {
        var members = new List<SceneObject>();
        Collect(members, includeInactive);
        return members;
    }

    /// <summary>True for the object itself and for all its descendants.</summary>
    public bool IsInside(SceneObject ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    private void Collect(List<SceneObject> members, bool includeInactive)
    {
        members.Add(this);
        foreach (var child in _children)
        {
            if (includeInactive || child.IsActiveSelf)
            {
                child.Collect(members, includeInactive);
            }
        }
    }
}
