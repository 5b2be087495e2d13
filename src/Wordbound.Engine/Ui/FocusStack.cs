namespace Wordbound.Engine;

/// <summary>
/// The layers that lie under the top one, each with the control that had the focus when it was
/// covered, and the scene's own focus from before any layer came up, so closing a panel gives the
/// focus back where the pupil left it.
/// </summary>
internal sealed class FocusStack
{
    private readonly List<(FocusLayer Layer, Component Focus)> covered = new();
    private Component? baseFocus;

    public void Clear()
    {
        covered.Clear();
        baseFocus = null;
    }

    /// <summary>Remembers the focus of the layer leaving the top (the scene's when it is null) and forgets layers no longer shown.</summary>
    public void Leave(FocusLayer? top, Component? focused)
    {
        if (focused is not null)
        {
            if (top is null)
            {
                baseFocus = focused;
            }
            else if (top.Owner.ShownInHierarchy)
            {
                covered.Add((top, focused));
            }
        }

        for (var i = covered.Count - 1; i >= 0; i--)
        {
            if (!covered[i].Layer.IsAttached || !covered[i].Layer.Owner.ShownInHierarchy)
            {
                covered.RemoveAt(i);
            }
        }
    }

    /// <summary>The focus remembered for a layer coming back on top (the scene's when it is null), or null.</summary>
    public Component? Recall(FocusLayer? next)
    {
        if (next is null)
        {
            return baseFocus;
        }

        for (var i = covered.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(covered[i].Layer, next))
            {
                var focus = covered[i].Focus;
                covered.RemoveAt(i);
                return focus;
            }
        }

        return null;
    }
}
