/*
 * Builds each world scene in a host of its own and writes two text dumps of it, one when built and
 * one 60 frames later. The main program parses the arguments, builds the scene in one go or by a
 * background load, and hands it to SceneDump. SceneDump walks the tree from the roots and reads
 * component values by reflection. Its output must not vary with culture, platform or member order,
 * or a diff of two builds would show changes that aren't there.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

// Writes every object of the three world scenes (name, tag, shown, position, layout, depth and
// each component with its plain values) right after the scene is built and again after 60 frames,
// one file per scene and moment, so two builds of the game can be compared with diff. With
// --in-steps each world is built as the window builds it, by a background load a step a frame
// from an empty scene, so its dumps show the stepped build ends the same as a build in one go.
var inSteps = args.Contains("--in-steps");
// The flag is taken out wherever it stands, so that exactly one argument, the output folder, must
// be left.
args = args.Where(a => a != "--in-steps").ToArray();
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ObjectDump [--in-steps] OUTPUT-FOLDER");
    return 2;
}

Directory.CreateDirectory(args[0]);
string[] scenes = [.. Worlds.All.Select(w => w.Scene)];
foreach (var name in scenes)
{
    // Each scene has its own data folder, so progress saved in one world can't change the dump of
    // the next.
    var folder = Path.Combine(Path.GetTempPath(), "wordbound-dump-" + Guid.NewGuid().ToString("N"));
    try
    {
        // Declared inside the try, so the host is disposed before the finally block deletes its
        // folder.
        using var host = GameServices.NewHost(GameScenes.Catalog().Add("empty", _ => { }), new HostOptions { DataFolder = folder });
        Scene scene;
        if (inSteps)
        {
            host.Start("empty");
            var load = host.Scenes.LoadInBackground(name);
            var frames = 0;
            while (!load.IsDone)
            {
                // The load moves on only while frames run, so this loop has to drive them itself.
                host.RunFrame(host.Options.FrameStep);
                frames++;
            }

            scene = host.Scene!;
            Console.WriteLine($"{name}: built in {frames} frames");
        }
        else
        {
            scene = host.Start(name);
        }

        File.WriteAllText(Path.Combine(args[0], name + ".built.txt"), SceneDump.Write(scene));
        host.RunFrames(60);
        // The current scene is asked for again, in case it was replaced during the 60 frames.
        File.WriteAllText(Path.Combine(args[0], name + ".frame60.txt"), SceneDump.Write(host.Scene!));
    }
    finally
    {
        // Nothing above creates the folder directly, and Directory.Delete throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}

Console.WriteLine($"Wrote {scenes.Length * 2} dumps to {args[0]}");
return 0;

internal static class SceneDump
{
    public static string Write(Scene scene)
    {
        var text = new StringBuilder();
        // Line ends are written as '\n', not with AppendLine, so dumps made on different systems
        // match.
        text.Append("scene ").Append(scene.Name).Append(" roots ").Append(scene.Roots.Count).Append('\n');
        foreach (var root in scene.Roots)
        {
            WriteObject(text, root, 0);
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes the object, its components, then its children one level deeper. At depth 1 the
    /// object's line has two spaces before it and its components' lines four before the plus sign.
    /// </summary>
    private static void WriteObject(StringBuilder text, DisplayObject obj, int depth)
    {
        var indent = new string(' ', depth * 2);
        text.Append(indent).Append(obj.Name)
            .Append(" tag=").Append(obj.Tag)
            .Append(" shown=").Append(obj.ShownSelf ? 1 : 0)
            .Append(" removed=").Append(obj.IsRemoved ? 1 : 0)
            .Append(" pos=").Append(Format(obj.Position))
            .Append(" scale=").Append(Format(obj.Scale))
            .Append(" depth=").Append(Format(obj.Depth));
        // Only objects with a layout rectangle get this part: anchor min, anchor max, pivot,
        // anchored position and size, parted by slashes.
        if (obj.Rect is { } rect)
        {
            text.Append(" rect=").Append(Format(rect.AnchorMin)).Append('/').Append(Format(rect.AnchorMax))
                .Append('/').Append(Format(rect.Pivot)).Append('/').Append(Format(rect.AnchoredPosition))
                .Append('/').Append(Format(rect.Size));
        }

        text.Append('\n');
        foreach (var component in obj.Components)
        {
            text.Append(indent).Append("  + ").Append(component.GetType().FullName).Append(Values(component)).Append('\n');
        }

        foreach (var child in obj.Children)
        {
            WriteObject(text, child, depth + 1);
        }
    }

    // Plain public values only: references to other objects would repeat the tree.
    private static string Values(object component)
    {
        var text = new StringBuilder();
        var flags = BindingFlags.Public | BindingFlags.Instance;
        // Reflection promises no member order, so the names are sorted, by ordinal value to be
        // free of culture. Methods and events are in the list too and fall to Skip below.
        foreach (var member in component.GetType().GetMembers(flags).OrderBy(m => m.Name, StringComparer.Ordinal))
        {
            object? value;
            try
            {
                value = member switch
                {
                    FieldInfo f => f.GetValue(component),
                    PropertyInfo p when p.GetIndexParameters().Length == 0 && p.CanRead => p.GetValue(component),
                    _ => Skip.Value,
                };
            }
            catch (TargetInvocationException)
            {
                // Reflection wraps an exception from a getter in this type. It is noted as the
                // value, and the dump goes on; as a string it is printed in quotes.
                value = "<throws>";
            }

            // A marker object is needed because null is a real value here and is printed as
            // "null".
            if (value is Skip)
            {
                continue;
            }

            var shown = Plain(value);
            if (shown is not null)
            {
                text.Append(' ').Append(member.Name).Append('=').Append(shown);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Returns null for a value to leave out, such as a reference to another object. Strings have
    /// their line breaks escaped to keep one component on one line. A collection shows only its
    /// count, so three items give [3] whatever they are.
    /// </summary>
    private static string? Plain(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s.Replace("\n", "\\n", StringComparison.Ordinal) + "\"",
        float f => Format(f),
        double d => d.ToString("0.####", CultureInfo.InvariantCulture),
        bool b => b ? "1" : "0",
        Enum e => e.ToString(),
        Vector2 v => Format(v),
        Vector3 v => Format(v),
        IFormattable f when value.GetType().IsPrimitive => f.ToString(null, CultureInfo.InvariantCulture),
        ICollection c when value is not string => "[" + c.Count + "]",
        _ => null,
    };

    /// <summary>
    /// Rounds to four decimals and drops trailing zeros, so 1.50004 gives 1.5 and smaller
    /// differences don't show in a diff.
    /// </summary>
    private static string Format(float f) => f.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Format(Vector2 v) => Format(v.X) + "," + Format(v.Y);

    private static string Format(Vector3 v) => Format(v.X) + "," + Format(v.Y) + "," + Format(v.Z);

    private sealed class Skip
    {
        public static readonly Skip Value = new();
    }
}
