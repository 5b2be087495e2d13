using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// A named, tagged object of a scene: shown or hidden, with ordered children, a position,
/// a scale, an optional rectangle placement for user-interface objects, and components.
/// </summary>
public sealed class DisplayObject
{
    private readonly List<DisplayObject> children = new();
    private readonly List<Component> components = new();
    private bool shownSelf = true;
    private bool shownInHierarchy;
    private bool everShown;

    internal DisplayObject(Scene scene, string name, DisplayObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        shownInHierarchy = parent is null || parent.shownInHierarchy;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>One tag per object; the empty text means untagged.</summary>
    public string Tag { get; set; } = "";

    public DisplayObject? Parent { get; private set; }

    public IReadOnlyList<DisplayObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Position relative to the parent (world units for level objects).</summary>
    public Vector3 Position { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The scale as drawn: this object's times every ancestor's, so a mirrored parent mirrors its pictures.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = Scale;
            for (var a = Parent; a is not null; a = a.Parent)
            {
                s *= a.Scale;
            }

            return s;
        }
    }

    /// <summary>Draw order of world objects: lower depth is drawn first.</summary>
    public float Depth { get; set; }

    /// <summary>Placement inside the parent's rectangle; set only on user-interface objects.</summary>
    public UiRect? Rect { get; set; }

    public bool ShownSelf => shownSelf;

    /// <summary>True when this object and every ancestor are shown.</summary>
    public bool ShownInHierarchy => shownInHierarchy && !IsRemoved;

    public bool IsRemoved { get; private set; }

    public Vector3 WorldPosition
    {
        get
        {
            var p = Position;
            for (var a = Parent; a is not null; a = a.Parent)
            {
                p += a.Position;
            }

            return p;
        }
        set => Position = Parent is null ? value : value - Parent.WorldPosition;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (shownSelf == shown)
        {
            return;
        }

        shownSelf = shown;
        Refresh(Parent is null || Parent.shownInHierarchy);
    }

    public T Add<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Scene.Register(component);
        component.CallCreated();
        if (shownInHierarchy && Scene.IsLive)
        {
            MarkShownFirstTime();
        }
    }

    internal void AddCloned(Component component) => components.Add(component);

    /// <summary>The first component of the given kind, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The direct child with this exact name, shown or not.</summary>
    public DisplayObject? Child(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsRemoved)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first descendant with this exact name, shown or not, depth first.</summary>
    public DisplayObject? Descendant(string name)
    {
        foreach (var c in children)
        {
            if (c.IsRemoved)
            {
                continue;
            }

            if (c.Name == name)
            {
                return c;
            }

            var d = c.Descendant(name);
            if (d is not null)
            {
                return d;
            }
        }

        return null;
    }

    public int SiblingIndex => Parent is null ? Scene.Roots.IndexOf(this) : Parent.children.IndexOf(this);

    /// <summary>Moves this object to the end of its parent's children, so it draws on top.</summary>
    public void MoveToFront()
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    internal void Refresh(bool parentShown)
    {
        var now = parentShown && shownSelf;
        var was = shownInHierarchy;
        shownInHierarchy = now;
        if (now != was && Scene.IsLive)
        {
            if (now)
            {
                MarkShownFirstTime();
            }

            foreach (var c in components)
            {
                c.CallShownChanged(now);
            }
        }

        foreach (var child in children)
        {
            child.Refresh(now);
        }
    }

    internal void MarkShownFirstTime()
    {
        if (!shownInHierarchy || IsRemoved)
        {
            return;
        }

        if (!everShown)
        {
            everShown = true;
            foreach (var c in components)
            {
                if (c is Behaviour b)
                {
                    b.FirstShown();
                }
            }
        }

        foreach (var c in components)
        {
            if (c is Behaviour b)
            {
                b.Shown();
            }
        }
    }

    internal void WakeTree()
    {
        MarkShownFirstTime();
        foreach (var c in children)
        {
            c.WakeTree();
        }
    }

    internal void MarkRemoved()
    {
        if (IsRemoved)
        {
            return;
        }

        var wasShown = ShownInHierarchy;
        IsRemoved = true;
        foreach (var c in components)
        {
            if (wasShown)
            {
                c.CallShownChanged(false);
            }

            c.CallRemoved();
        }

        foreach (var child in children)
        {
            child.MarkRemoved();
        }
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    public override string ToString() => Name;
}
