namespace Wordbound.Engine;

/// <summary>
/// One loaded scene: its display objects, its behaviours in creation order, its timed sequences
/// and its pending removals. A scene is built by a builder from the catalog and discarded whole.
/// </summary>
public sealed class Scene
{
    private readonly List<DisplayObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> physicsHooks = new();
    private readonly List<Behaviour> afterHooks = new();
    private readonly List<Component> components = new();
    private readonly List<(DisplayObject Obj, double At)> removals = new();
    private bool behavioursDirty;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Sequences = new SequenceRunner(host.Clock);
    }

    public GameHost Host { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLive { get; private set; }

    public SequenceRunner Sequences { get; }

    public WorldCamera Camera { get; } = new();

    /// <summary>The scene's physics simulation, stepped by the host on every physics step; null for none.</summary>
    public IScenePhysics? Physics { get; set; }

    /// <summary>Every animator of the scene, advanced by the host each frame.</summary>
    internal List<Animator> Animators { get; } = new();

    /// <summary>The on-screen controls that feed the virtual input.</summary>
    public List<HoldControl> HoldControls { get; } = new();

    public List<DisplayObject> Roots => roots;

    /// <summary>Every attached component, in attach order (renderers and physics read this).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Raised when a component is attached, so scene services (physics, drawing) can track it.</summary>
    public event Action<Component>? ComponentAttached;

    /// <summary>
    /// Raised after a pass of scene starts has run every behaviour it started, so a script can act
    /// once everything that started with it is set up, whatever order they were created in.
    /// </summary>
    public event Action? StartsRan;

    public DisplayObject Create(string name, DisplayObject? parent = null) => new(this, name, parent);

    /// <summary>The first shown object with this exact name, searching the tree depth first.</summary>
    public DisplayObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = FindShown(r, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    /// <summary>Every shown object with this exact tag, in tree order.</summary>
    public List<DisplayObject> FindAllWithTag(string tag)
    {
        var list = new List<DisplayObject>();
        foreach (var r in roots)
        {
            CollectTagged(r, tag, list);
        }

        return list;
    }

    /// <summary>
    /// The single live instance of a script class (or of the scripts that share an interface):
    /// the first, in creation order, whose object is shown.
    /// </summary>
    public T? FindBehaviour<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && b.Owner.ShownInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every live instance of a script class whose object is shown.</summary>
    public List<T> FindBehaviours<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
        {
            if (b is T t && b.Owner.ShownInHierarchy)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>Removes the object and its children after a delay of game time (0: at the end of this frame).</summary>
    public void Remove(DisplayObject obj, float delaySeconds = 0f)
    {
        removals.Add((obj, Host.Clock.Now + delaySeconds));
    }

    /// <summary>Copies a template object with its children and components under a parent.</summary>
    public DisplayObject Clone(DisplayObject template, DisplayObject? parent) => ObjectCloner.Clone(this, template, parent);

    internal void AddRoot(DisplayObject o) => roots.Add(o);

    internal void RemoveRoot(DisplayObject o) => roots.Remove(o);

    internal void Register(Component c)
    {
        components.Add(c);
        if (c is Animator a)
        {
            Animators.Add(a);
        }

        if (c is Behaviour b)
        {
            b.Order = behaviours.Count;
            behaviours.Add(b);
            pendingStart.Add(b);
            if (b.Hooks.Frame)
            {
                frameHooks.Add(b);
            }

            if (b.Hooks.Physics)
            {
                physicsHooks.Add(b);
            }

            if (b.Hooks.After)
            {
                afterHooks.Add(b);
            }
        }

        ComponentAttached?.Invoke(c);
    }

    /// <summary>Makes the scene live: every shown object gets its first-shown call, in creation order.</summary>
    internal void Activate()
    {
        IsLive = true;
        var n = behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Owner.ShownInHierarchy)
            {
                b.FirstShown();
                b.Shown();
            }
        }
    }

    /// <summary>
    /// Runs scene start for every behaviour whose object is shown and that has not started yet,
    /// in creation order. Behaviours created or shown by these calls start in the same pass.
    /// </summary>
    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        var started = false;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || b.Owner.IsRemoved || !b.Owner.ShownInHierarchy)
            {
                continue;
            }

            b.Started = true;
            b.CallSceneStart();
            started = true;
        }

        pendingStart.RemoveAll(static b => b.Started || b.Owner.IsRemoved);
        if (started)
        {
            StartsRan?.Invoke();
        }
    }

    internal void AdvanceAnimators(float dt)
    {
        for (var i = 0; i < Animators.Count; i++)
        {
            if (Animators[i].Owner.ShownInHierarchy)
            {
                Animators[i].Advance(dt);
            }
        }
    }

    internal void RunFrameHooks() => Run(frameHooks, static b => b.CallFrame());

    internal void RunPhysicsHooks() => Run(physicsHooks, static b => b.CallPhysicsStep());

    internal void RunAfterHooks() => Run(afterHooks, static b => b.CallAfterFrame());

    /// <summary>Tells every behaviour of both objects that their bodies began touching.</summary>
    public void DispatchContact(DisplayObject a, DisplayObject b)
    {
        SendContact(a, b);
        SendContact(b, a);
    }

    internal void ProcessRemovals()
    {
        if (removals.Count == 0)
        {
            return;
        }

        var now = Host.Clock.Now;
        for (var i = 0; i < removals.Count; i++)
        {
            var (obj, at) = removals[i];
            if (at > now + 1e-6)
            {
                continue;
            }

            if (!obj.IsRemoved)
            {
                obj.MarkRemoved();
                obj.Detach();
                behavioursDirty = true;
            }

            removals.RemoveAt(i);
            i--;
        }

        if (behavioursDirty)
        {
            behavioursDirty = false;
            static bool Gone(Behaviour b) => b.Owner.IsRemoved;
            behaviours.RemoveAll(Gone);
            frameHooks.RemoveAll(Gone);
            physicsHooks.RemoveAll(Gone);
            afterHooks.RemoveAll(Gone);
            components.RemoveAll(static c => c.Owner.IsRemoved);
            HoldControls.RemoveAll(static c => c.Owner.IsRemoved);
            Animators.RemoveAll(static c => c.Owner.IsRemoved);
        }
    }

    internal void Discard()
    {
        Physics?.Dispose();
        Sequences.StopEverything();
        IsLive = false;
        foreach (var r in roots.ToArray())
        {
            r.MarkRemoved();
        }
    }

    private static void Run(List<Behaviour> list, Action<Behaviour> call)
    {
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.Owner.ShownInHierarchy)
            {
                call(b);
            }
        }
    }

    private static void SendContact(DisplayObject self, DisplayObject other)
    {
        if (!self.ShownInHierarchy)
        {
            return;
        }

        var cs = self.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Behaviour { Hooks.Contact: true, Started: true } b && self.ShownInHierarchy)
            {
                b.CallContactBegin(other);
            }
        }
    }

    private static DisplayObject? FindShown(DisplayObject o, string name)
    {
        if (!o.ShownInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var c in o.Children)
        {
            var f = FindShown(c, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private static void CollectTagged(DisplayObject o, string tag, List<DisplayObject> into)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        if (o.Tag == tag)
        {
            into.Add(o);
        }

        foreach (var c in o.Children)
        {
            CollectTagged(c, tag, into);
        }
    }
}
