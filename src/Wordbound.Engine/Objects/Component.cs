using System.Diagnostics.CodeAnalysis;

namespace Wordbound.Engine;

/// <summary>
/// A part attached to one display object: a widget, a body, an animator or a behaviour. Copying
/// an object remaps its components' fields and the host asks which hooks a behaviour overrides,
/// both by reflection, so every component type keeps its members in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private DisplayObject? owner;

    public DisplayObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public bool IsAttached => owner is not null;

    public Scene Scene => Owner.Scene;

    public GameHost Host => Owner.Scene.Host;

    internal void CallCreated() => Created();

    internal void CallShownChanged(bool shown) => ShownChanged(shown);

    internal void CallRemoved() => Removed();

    internal Component CallCloneUnbound() => CloneUnbound();

    internal void Bind(DisplayObject o)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        }

        owner = o;
    }

    /// <summary>Called once, right after the component is attached.</summary>
    protected virtual void Created()
    {
    }

    /// <summary>Called when the owner's shown-in-hierarchy state changes in a live scene.</summary>
    protected virtual void ShownChanged(bool shown)
    {
    }

    /// <summary>Called once when the owner is removed from the scene.</summary>
    protected virtual void Removed()
    {
    }

    /// <summary>
    /// Copies this component for a cloned object. The default copies every field; references to
    /// objects and components inside the cloned tree are then remapped by the scene.
    /// </summary>
    protected virtual Component CloneUnbound()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        return c;
    }
}
