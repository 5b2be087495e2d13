using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Where the focusable controls of the top layer stand: the shown, interactable buttons and input
/// fields in reading order (top to bottom, left to right in a row, the helpers last), and which of
/// them lies nearest a way from another. Filled each frame without allocating.
/// </summary>
internal sealed class FocusGeometry
{
    /// <summary>Controls whose centres lie this close in height read as one row.</summary>
    private const float RowTolerance = 28f;

    private readonly List<Component> order = new();
    private readonly List<ScreenRect> rects = new();
    private readonly List<Component> asides = new();
    private readonly List<ScreenRect> asideRects = new();

    /// <summary>The candidates in reading order.</summary>
    public List<Component> Order => order;

    public int Count => order.Count;

    public Component this[int i] => order[i];

    public int IndexOf(Component? control) => control is null ? -1 : order.IndexOf(control);

    public bool Contains(Component? control) => IndexOf(control) >= 0;

    /// <summary>The screen rectangle of a candidate, as found this frame.</summary>
    public ScreenRect RectOf(Component control)
    {
        var i = order.IndexOf(control);
        return i < 0 ? UiLayout.RectOf(control.Owner) : rects[i];
    }

    public void Clear()
    {
        order.Clear();
        rects.Clear();
    }

    /// <summary>Finds the controls of <paramref name="layer"/> (of the whole scene when it is null).</summary>
    public void Collect(Scene scene, FocusLayer? layer)
    {
        order.Clear();
        rects.Clear();
        asides.Clear();
        asideRects.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], ScreenRect.VirtualScreen, layer, layer is null);
        }

        SortReadingOrder();

        // The helpers come after the main controls, in the order they were built.
        for (var i = 0; i < asides.Count; i++)
        {
            order.Add(asides[i]);
            rects.Add(asideRects[i]);
        }
    }

    /// <summary>The candidate nearest that way from the one at <paramref name="at"/>, favouring those straight ahead; −1 when none lies that way.</summary>
    public int Nearest(int at, Vector2 dir)
    {
        var from = rects[at].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == at || order[i] is Button { Aside: true })
            {
                continue;
            }

            var d = rects[i].Center - from;
            var along = Vector2.Dot(d, dir);
            if (along < 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private void Collect(DisplayObject o, in ScreenRect parent, FocusLayer? layer, bool inScope)
    {
        if (!o.ShownInHierarchy)
        {
            return;
        }

        if (layer is not null && !inScope && (ReferenceEquals(o, layer.Owner) || layer.Companions.Contains(o)))
        {
            inScope = true;
        }

        var rect = o.Rect is null ? parent : o.Rect.Resolve(parent);
        if (inScope && o.Rect is not null)
        {
            var cs = o.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is Button { Interactable: true } b && o.Get<HoldControl>() is null)
                {
                    (b.Aside ? asides : order).Add(b);
                    (b.Aside ? asideRects : rects).Add(rect);
                    break;
                }

                if (cs[i] is InputField f)
                {
                    order.Add(f);
                    rects.Add(rect);
                    break;
                }
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], rect, layer, inScope);
        }
    }

    /// <summary>Top to bottom, and left to right within a row; an insertion sort, since the lists are short and must not allocate.</summary>
    private void SortReadingOrder()
    {
        for (var i = 1; i < order.Count; i++)
        {
            var c = order[i];
            var r = rects[i];
            var j = i - 1;
            while (j >= 0 && rects[j].Center.Y > r.Center.Y)
            {
                order[j + 1] = order[j];
                rects[j + 1] = rects[j];
                j--;
            }

            order[j + 1] = c;
            rects[j + 1] = r;
        }

        var start = 0;
        while (start < order.Count)
        {
            var end = start + 1;
            while (end < order.Count && rects[end].Center.Y - rects[start].Center.Y <= RowTolerance)
            {
                end++;
            }

            for (var i = start + 1; i < end; i++)
            {
                var c = order[i];
                var r = rects[i];
                var j = i - 1;
                while (j >= start && rects[j].Center.X > r.Center.X)
                {
                    order[j + 1] = order[j];
                    rects[j + 1] = rects[j];
                    j--;
                }

                order[j + 1] = c;
                rects[j + 1] = r;
            }

            start = end;
        }
    }
}
