using System.Reflection;

namespace Wordbound.Engine;

/// <summary>
/// Copies a display object with its children and components. Links that point inside the copied
/// tree are remapped to the copies, so a cloned row's script talks to the cloned row's labels.
/// </summary>
internal static class ObjectCloner
{
    public static DisplayObject Clone(Scene scene, DisplayObject template, DisplayObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(scene, template, parent, map);
        foreach (var c in map.Values.OfType<Component>())
        {
            Remap(c, map);
        }

        foreach (var kv in map)
        {
            if (kv.Value is DisplayObject o)
            {
                foreach (var c in o.Components)
                {
                    scene.Register(c);
                    c.CallCreated();
                }
            }
        }

        if (scene.IsLive)
        {
            copy.WakeTree();
        }

        return copy;
    }

    private static DisplayObject CopyTree(Scene scene, DisplayObject src, DisplayObject? parent, Dictionary<object, object> map)
    {
        var o = scene.Create(src.Name, parent);
        map[src] = o;
        o.Tag = src.Tag;
        o.Position = src.Position;
        o.Scale = src.Scale;
        o.Depth = src.Depth;
        o.Rect = src.Rect?.Clone();
        o.SetShown(src.ShownSelf);
        foreach (var c in src.Components)
        {
            var copy = c.CallCloneUnbound();
            map[c] = copy;
            copy.Bind(o);
            o.AddCloned(copy);
        }

        foreach (var child in src.Children)
        {
            if (!child.IsRemoved)
            {
                CopyTree(scene, child, o, map);
            }
        }

        return o;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                {
                    continue;
                }

                var v = f.GetValue(c);
                if (v is null)
                {
                    continue;
                }

                if (map.TryGetValue(v, out var mapped))
                {
                    f.SetValue(c, mapped);
                }
                else if (f.FieldType == typeof(List<DisplayObject>) && v is List<DisplayObject> list)
                {
                    // Lists of links are copied so the clone never edits the template's list
                    // (only lists of objects: a list of some component type could not be made
                    // without run-time code generation, which the trimmed build lacks).
                    f.SetValue(c, list.ConvertAll(o => map.TryGetValue(o, out var m) ? (DisplayObject)m : o));
                }
            }
        }
    }
}
