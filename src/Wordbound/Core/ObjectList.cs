using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>Shows or hides a group of objects together, such as everything carrying one tag.</summary>
public static class ObjectList
{
    public static void SetShown(IReadOnlyList<DisplayObject> objects, bool shown)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetShown(shown);
        }
    }
}
