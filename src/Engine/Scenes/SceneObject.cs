namespace Glyphborn.Engine;

/// <summary>
/// A node of the scene tree. A new object is detached and inert, so a template can build its whole subtree first; it
/// comes alive when it is put under a live object or handed to <see cref="Stage.Spawn"/>.
/// </summary>
public sealed partial class SceneObject : ISceneMember
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _isSceneRoot;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras and ray casts choose layers by mask. Children do not inherit it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The parent; for a top-level object, the root of its scene.</summary>
    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when it is in a scene and it and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; later siblings are drawn over earlier ones in the UI.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
        }
    }

    /// <summary>Adds a component or a child and returns it.</summary>
    public T Add<T>(T member)
        where T : ISceneMember
    {
        member.Join(this);
        return member;
    }

    /// <summary>Adds components and children, skipping nulls, and returns this object.</summary>
    public SceneObject With(params IEnumerable<ISceneMember?> members)
    {
        foreach (var member in members)
        {
            member?.Join(this);
        }

        return this;
    }

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActivity();
    }

    public void SetParent(SceneObject parent, bool keepWorldPose = false)
    {
        if (parent.IsInside(this))
        {
            throw new InvalidOperationException($"\"{Path}\" cannot become its own descendant.");
        }

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.WorldScale);
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        Transform.Invalidate();
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            Transform.LocalScale = Maths.DivideOrZero(scale, parent.Transform.WorldScale);
        }

        RefreshActivity();
    }

    /// <summary>Destroys the object and its subtree at the end of this frame, or after some game time.</summary>
    public void Destroy(float afterSeconds = 0)
    {
        if (afterSeconds > 0)
        {
            Lifecycle.QueueDestroy(this, afterSeconds);
        }
        else
        {
            Lifecycle.QueueDestroy(this);
        }
    }

    /// <summary>Destroys every child at the end of this frame.</summary>
    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <summary>Destroys the object and its subtree without waiting for the end of the frame.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetActive(false);
        IsDestroyed = true;
        foreach (var component in _components.ToArray())
        {
            component.DestroyNow();
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    void ISceneMember.Join(SceneObject owner) => SetParent(owner);

    internal void BecomeSceneRoot()
    {
        _isSceneRoot = true;
        RefreshActivity();
    }

    internal void Attach(Component component) => _components.Add(component);

    internal void Detach(Component component) => _components.Remove(component);

    private void RefreshActivity()
    {
        if (ShouldBeActive == IsActive)
        {
            return;
        }

        // The whole subtree flips before anyone is told, so a notified component finds its relatives in their final state.
        var changed = new List<SceneObject>();
        Flip(changed);
        foreach (var target in changed)
        {
            for (var i = 0; i < target._components.Count; i++)
            {
                var component = target._components[i];
                if (!target.IsActive)
                {
                    component.StopRoutines();
                }

                component.Refresh();
            }
        }
    }

    private bool ShouldBeActive => IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? _isSceneRoot);

    private void Flip(List<SceneObject> changed)
    {
        if (ShouldBeActive == IsActive)
        {
            return;
        }

        IsActive = !IsActive;
        changed.Add(this);
        foreach (var child in _children)
        {
            child.Flip(changed);
        }
    }
}
