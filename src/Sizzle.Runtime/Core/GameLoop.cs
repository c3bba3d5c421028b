namespace Sizzle.Runtime;

/// <summary>
/// The whole runtime of one game process. <see cref="Step"/> runs one frame, in this order:
/// 1 input edges; 2 a scene load requested during the previous frame (old scene destroyed except
/// survivors, new scene built, created calls, then started calls); 3 UI presses and clicks and the back key of the topmost modal layer;
/// 4 every-frame calls of active, enabled components in creation order; 5 timed waits;
/// 6 tweens and their completions; 7 destruction requested during the frame. (Particles and
/// animation states advance in their own every-frame calls.)
/// Lists are snapshotted before they are walked: what is added during a walk runs from the next frame.
/// </summary>
public sealed partial class GameLoop
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingCreate = [];
    private readonly List<GameObject> _sceneRoots = [];
    private readonly List<GameObject> _persistentRoots = [];
    private readonly List<GameObject> _templateRoots = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly Stack<List<Component>> _scratchPool = new();
    private Component[] _walk = new Component[256];
    private int _deferCreate;
    private int _nextCreationIndex;
    private int? _pendingScene;

    public GameLoop(ISceneSet scenes, GameServices? services = null, IInputSource? input = null)
    {
        SceneSet = scenes;
        Services = services ?? new GameServices();
        Input = new InputState(input ?? new ManualInput());
        Camera = new Camera2D();
        Tweens = new TweenEngine(this);
        Routines = new RoutineRunner(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(Time);
        Current = this;
    }

    /// <summary>The loop of this process (the last one made); lazy singletons look themselves up through it.</summary>
    public static GameLoop? Current { get; private set; }

    public ISceneSet SceneSet { get; }

    public GameServices Services { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; }

    public Camera2D Camera { get; }

    public TweenEngine Tweens { get; }

    public RoutineRunner Routines { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    /// <summary>The number of the scene on screen, or -1 before the first load.</summary>
    public int CurrentScene { get; private set; } = -1;

    /// <summary>Counts scene loads; a new value means a new scene started.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>Game time at which the current scene started.</summary>
    public double SceneStartTime { get; private set; }

    /// <summary>Unscaled time at which the current scene started (screenshots and autoplay wait on it).</summary>
    public double SceneStartUnscaledTime { get; private set; }

    public bool IsBuildingScene { get; private set; }

    /// <summary>Raised after a scene has been built and started.</summary>
    public event Action<int>? SceneStarted;

    internal IReadOnlyList<GameObject> SceneRoots => _sceneRoots;

    internal IReadOnlyList<GameObject> PersistentRoots => _persistentRoots;

    /// <summary>Requests scene <paramref name="sceneNumber"/>; the load applies at the start of the next frame.</summary>
    public void LoadScene(int sceneNumber)
    {
        if (!SceneSet.Has(sceneNumber))
        {
            Services.Log.Error($"No scene {sceneNumber} to load.");
            return;
        }

        _pendingScene = sceneNumber;
    }

    public bool HasPendingSceneLoad => _pendingScene.HasValue;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame(Camera);
        ApplyPendingSceneLoad();
        Ui.ProcessInput();
        RunUpdates();
        Routines.Step(Time.DeltaTime);
        Tweens.Step(Time.DeltaTime);
        ApplyDestroys();
    }

    /// <summary>Makes an object at the root of the current scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var home = parent?.Root.Home ?? ObjectHome.Scene;
        var go = new GameObject(this, name, home);
        if (parent is null)
            AddRoot(go);
        else
            go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    }

    /// <summary>
    /// Makes an object kept out of every scene: never updated, never drawn, never destroyed by a load.
    /// Clones of it are ordinary scene objects.
    /// </summary>
    public GameObject CreateTemplate(string name)
    {
        var go = new GameObject(this, name, ObjectHome.Template);
        _templateRoots.Add(go);
        return go;
    }

    /// <summary>The first active object with this name in the loaded scenes and the survivors.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _sceneRoots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }

        foreach (var root in _persistentRoots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>The first live component of type T on an object in the loaded scenes or the survivors.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && !c.GameObject.IsTemplate && !c.GameObject.IsDestroyed)
                return match;
        }

        return null;
    }

    /// <summary>Sends the sound to <paramref name="device"/> from now on; the loops already playing go on through it.</summary>
    public void AttachAudio(IAudioDevice device)
    {
        Audio.Device = device;
        foreach (var c in _components)
        {
            if (c is AudioSource { IsPlaying: true, Looping: true, Clip: { } clip } source && !c.IsDestroyed && !c.GameObject.IsTemplate && !c.GameObject.IsDestroyed)
                device.PlayLoop(source, clip, source.Volume);
        }
    }

    /// <summary>Every root object of the loaded scene, then the survivors, in order (renderers walk these).</summary>
    public void GetDrawRoots(List<GameObject> into)
    {
        into.AddRange(_sceneRoots);
        into.AddRange(_persistentRoots);
    }

    internal void Register(Component component)
    {
        if (component.GameObject.IsTemplate)
            return;
        component.CreationIndex = _nextCreationIndex++;
        _components.Add(component);
        _pendingCreate.Add(component);
        if (!IsBuildingScene && _deferCreate == 0)
            FlushCreated(startNow: false);
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.Home == ObjectHome.Persistent)
            return;
        if (root.Home == ObjectHome.Scene)
            _sceneRoots.Remove(root);
        else
            _templateRoots.Remove(root);
        root.Home = ObjectHome.Persistent;
        _persistentRoots.Add(root);
    }

    internal void AddRoot(GameObject go)
    {
        if (go.Home == ObjectHome.Template)
        {
            if (!_templateRoots.Contains(go))
                _templateRoots.Add(go);
            return;
        }

        var list = go.Home == ObjectHome.Persistent ? _persistentRoots : _sceneRoots;
        if (!list.Contains(go))
            list.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        _sceneRoots.Remove(go);
        _persistentRoots.Remove(go);
        _templateRoots.Remove(go);
    }

    internal void ScheduleDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyRequested)
            return;
        go.DestroyRequested = true;
        _destroyQueue.Add(go);
    }

    internal GameObject CloneObject(GameObject original, GameObject? parent)
    {
        var map = new CloneMap();
        _deferCreate++;
        GameObject copy;
        try
        {
            copy = CopyTree(original, parent, map, isRoot: true);
            RemapTree(original, map);
        }
        finally
        {
            _deferCreate--;
        }

        if (!IsBuildingScene && _deferCreate == 0)
            FlushCreated(startNow: false);
        return copy;
    }

    private GameObject CopyTree(GameObject original, GameObject? parent, CloneMap map, bool isRoot)
    {
        var copy = CreateObject(isRoot ? original.Name + "(Clone)" : original.Name, parent);
        if (isRoot && parent is null)
        {
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalEulerAngles = original.Transform.EulerAngles;
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }
        else
        {
            copy.Transform.LocalPosition = original.Transform.LocalPosition;
            copy.Transform.LocalEulerAngles = original.Transform.LocalEulerAngles;
            copy.Transform.LocalScale = original.Transform.LocalScale;
        }

        copy.SetActive(original.ActiveSelf);
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var componentCopy = component.CloneFor(copy, map);
            map.Add(component, componentCopy);
            componentCopy.GameObject = null!;
            copy.Attach(componentCopy);
        }

        for (var i = 0; i < original.ChildCount; i++)
            CopyTree(original.GetChild(i), copy, map, isRoot: false);
        return copy;
    }

    private static void RemapTree(GameObject original, CloneMap map)
    {
        foreach (var component in original.Components)
        {
            if (!component.IsDestroyed)
                map.Map(component).RemapAfterClone(map);
        }

        for (var i = 0; i < original.ChildCount; i++)
            RemapTree(original.GetChild(i), map);
    }

    private void ApplyPendingSceneLoad()
    {
        if (_pendingScene is not { } scene)
            return;
        _pendingScene = null;

        // Destroy every object of the old scene; survivors stay.
        for (var i = _sceneRoots.Count - 1; i >= 0; i--)
            ScheduleDestroy(_sceneRoots[i]);
        ApplyDestroys();
        Ui.Reset();

        CurrentScene = scene;
        SceneLoadCount++;
        SceneStartTime = Time.Time;
        SceneStartUnscaledTime = Time.UnscaledTime;
        IsBuildingScene = true;
        try
        {
            SceneSet.Build(scene, this);
        }
        catch (Exception e)
        {
            Services.Log.Error($"Scene {scene} could not be built: {e}");
        }
        finally
        {
            IsBuildingScene = false;
        }

        FlushCreated(startNow: true);
        SceneStarted?.Invoke(scene);
    }

    /// <summary>
    /// Gives the waiting components their created call (and, at a scene start, their started call).
    /// Components made by those calls are handled in the same flush; a nested flush works on its own list.
    /// </summary>
    private void FlushCreated(bool startNow)
    {
        var batch = _scratchPool.Count > 0 ? _scratchPool.Pop() : [];
        try
        {
            while (_pendingCreate.Count > 0)
            {
                batch.Clear();
                batch.AddRange(_pendingCreate);
                _pendingCreate.Clear();
                foreach (var c in batch)
                {
                    if (c.IsDestroyed || c.Created)
                        continue;
                    c.Created = true;
                    Guard(c, static x => x.OnCreate());
                }

                if (!startNow)
                    continue;
                foreach (var c in batch)
                {
                    if (c.Created && !c.Started && c.IsActiveAndEnabled)
                    {
                        c.Started = true;
                        Guard(c, static x => x.OnStart());
                    }
                }
            }
        }
        finally
        {
            batch.Clear();
            _scratchPool.Push(batch);
        }
    }

    private void RunUpdates()
    {
        var count = _components.Count;
        if (_walk.Length < count)
            Array.Resize(ref _walk, Math.Max(count, _walk.Length * 2));
        _components.CopyTo(_walk);
        for (var i = 0; i < count; i++)
        {
            var c = _walk[i];
            _walk[i] = null!;
            if (!c.Created || !c.IsActiveAndEnabled)
                continue;
            if (!c.Started)
            {
                c.Started = true;
                Guard(c, static x => x.OnStart());
                if (!c.IsActiveAndEnabled)
                    continue;
            }

            if (c.WantsUpdate)
                Guard(c, static x => x.OnUpdate());
        }
    }

    /// <summary>Runs one call of a component; an exception is logged with its stack and the frame goes on.</summary>
    private void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Services.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
        }
    }

    private void ApplyDestroys()
    {
        if (_destroyQueue.Count == 0)
            return;
        for (var q = 0; q < _destroyQueue.Count; q++)
        {
            var go = _destroyQueue[q];
            if (go.IsDestroyed)
                continue;
            DestroyTree(go);
            go.Transform.DetachFromParentForDestroy();
            RemoveRoot(go);
        }

        _destroyQueue.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
        Tweens.RemoveDeadTargets();
        Routines.RemoveDeadOwners();
    }

    private void DestroyTree(GameObject go)
    {
        for (var i = 0; i < go.ChildCount; i++)
            DestroyTree(go.GetChild(i));
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed)
                continue;
            if (c.Created)
                Guard(c, static x => x.OnDestroy());
        }

        go.MarkDestroyed();
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveSelf || go.DestroyRequested)
            return null;
        if (go.Name == name)
            return go;
        for (var i = 0; i < go.ChildCount; i++)
        {
            var found = FindActive(go.GetChild(i), name);
            if (found is not null)
                return found;
        }

        return null;
    }
}
