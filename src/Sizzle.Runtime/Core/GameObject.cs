namespace Sizzle.Runtime;

/// <summary>
/// A named node of a scene: active flag, children through its <see cref="Transform"/>, and components.
/// Objects are made by <see cref="GameLoop.CreateObject"/> (into the current scene),
/// <see cref="GameLoop.CreateTemplate"/> (kept out of every scene) or <see cref="Clone"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(GameLoop loop, string name, ObjectHome home)
    {
        Loop = loop;
        Name = name;
        Home = home;
        Transform = new Transform(this);
    }

    public GameLoop Loop { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active too.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf || t.GameObject.DestroyRequested)
                    return false;
            }

            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroy was called this frame; the object counts as gone for updates and drawing at once.</summary>
    public bool DestroyRequested { get; internal set; }

    /// <summary>Destroyed, or destroy was called on it or an ancestor this frame: routines and tweens on it stop at once.</summary>
    internal bool IsGone
    {
        get
        {
            if (IsDestroyed)
                return true;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.DestroyRequested)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Where the root of this object lives: a scene, the survivors of scene loads, or the templates.</summary>
    internal ObjectHome Home { get; set; }

    public bool SurvivesSceneLoads => Root.Home == ObjectHome.Persistent;

    public bool IsTemplate => Root.Home == ObjectHome.Template;

    public GameObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
                t = t.Parent;
            return t.GameObject;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public int ChildCount => Transform.ChildCount;

    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active) => _activeSelf = active;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component made by the caller (for kinds that take constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }

        return null;
    }

    /// <summary>Components of type T on this object and every descendant, active or not, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                into.Add(match);
        }

        for (var c = 0; c < ChildCount; c++)
            GetChild(c).GetComponentsInChildren(into);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list);
        return list;
    }

    /// <summary>First descendant (depth first, this object included) with the given name.</summary>
    public GameObject? FindInChildren(string name)
    {
        if (Name == name)
            return this;
        for (var c = 0; c < ChildCount; c++)
        {
            var found = GetChild(c).FindInChildren(name);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void SetParent(GameObject? parent, bool keepWorldPose = true) =>
        Transform.SetParent(parent?.Transform, keepWorldPose);

    /// <summary>Marks this object's root to outlive scene loads.</summary>
    public void SurviveSceneLoads() => Loop.MakePersistent(Root);

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Loop.ScheduleDestroy(this);

    /// <summary>
    /// Copies this object with its whole subtree and every component. References inside the subtree
    /// point at the copies; the copy is named "Name(Clone)" and placed under <paramref name="parent"/>,
    /// or at the root of the current scene.
    /// </summary>
    public GameObject Clone(GameObject? parent = null) => Loop.CloneObject(this, parent);

    internal void Attach(Component component)
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException("A component belongs to one object.");
        component.GameObject = this;
        _components.Add(component);
        Loop.Register(component);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
            _components[i].IsDestroyed = true;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null)
            Loop.RemoveRoot(this);
        else
            Loop.AddRoot(this);
    }

    public override string ToString() => Name;
}

internal enum ObjectHome
{
    Scene,
    Persistent,
    Template,
}
