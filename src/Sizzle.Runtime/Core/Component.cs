namespace Sizzle.Runtime;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Call order: <see cref="OnCreate"/> once (after the scene set-up has filled the fields),
/// <see cref="OnStart"/> once before the first <see cref="OnUpdate"/> of an active, enabled component,
/// <see cref="OnUpdate"/> every frame while active and enabled, <see cref="OnDestroy"/> once when destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameLoop Loop => GameObject.Loop;

    /// <summary>A disabled component gets no every-frame calls; derived kinds add their own meaning.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal int CreationIndex { get; set; }

    /// <summary>Whether the runtime should call <see cref="OnUpdate"/> at all (kept off for plain data components).</summary>
    protected internal virtual bool WantsUpdate => true;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected virtual void OnEnabledChanged()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Copies this component onto <paramref name="target"/> during a clone. The default copies every
    /// field and then remaps references into the cloned subtree; kinds with private buffers override it.
    /// </summary>
    protected internal virtual Component CloneFor(GameObject target, CloneMap map)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = target;
        copy.Created = false;
        copy.Started = false;
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Second pass of a clone, once every copy exists: point references at the copies.</summary>
    protected internal virtual void RemapAfterClone(CloneMap map) => map.RemapFields(this);
}
