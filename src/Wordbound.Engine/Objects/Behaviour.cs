using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wordbound.Engine;

/// <summary>
/// A script attached to a display object. The host calls its hooks in a fixed order each frame;
/// only the hooks a class overrides are called, and none while its object is hidden.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, HookSet> HookCache = new();

    internal HookSet Hooks { get; private set; }

    internal bool Awake { get; set; }

    internal bool Started { get; set; }

    /// <summary>Position in the scene's creation order; scene start runs in this order.</summary>
    internal int Order { get; set; }

    protected Behaviour()
    {
        var type = GetType();
        if (!HookCache.TryGetValue(type, out var hooks))
        {
            hooks = HookCache.GetOrAdd(type, HookSet.Of(type));
        }

        Hooks = hooks;
    }

    public GameClock Time => Host.Clock;

    public ProgressStore Store => Host.Store;

    public GameLog Log => Host.Log;

    public VirtualInput Input => Host.Input;

    public SceneDirector Scenes => Host.Scenes;

    public bool IsActive => IsAttached && Owner.ShownInHierarchy;

    /// <summary>When the object is shown in a live scene for the first time (or attached while shown).</summary>
    protected virtual void OnFirstShown()
    {
    }

    /// <summary>Each time the object becomes shown in a live scene, after <see cref="OnFirstShown"/>.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Once, before the first frame in which the object is shown.</summary>
    protected virtual void OnSceneStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>When this object's body starts touching another object's body.</summary>
    protected virtual void OnContactBegin(DisplayObject other)
    {
    }

    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => Scene.Sequences.Stop(handle);

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    public DisplayObject? Find(string name) => Scene.Find(name);

    public List<DisplayObject> FindAllWithTag(string tag) => Scene.FindAllWithTag(tag);

    public T? FindBehaviour<T>()
        where T : class => Scene.FindBehaviour<T>();

    internal void FirstShown()
    {
        if (Awake)
        {
            return;
        }

        Awake = true;
        OnFirstShown();
    }

    internal void Shown() => OnShown();

    internal void CallSceneStart() => OnSceneStart();

    internal void CallFrame() => OnFrame();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallAfterFrame() => OnAfterFrame();

    internal void CallContactBegin(DisplayObject other) => OnContactBegin(other);

    protected override void Removed() => Scene.Sequences.StopAll(this);

    protected override Component CloneUnbound()
    {
        var b = (Behaviour)base.CloneUnbound();
        b.Awake = false;
        b.Started = false;
        return b;
    }
}
