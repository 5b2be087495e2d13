using System.Numerics;
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Level;

/// <summary>Scripted steps through the game for the benches: clicks, finding what is shown, placing the character, walking into things.</summary>
internal sealed class Play(GameWindow window, GameHost host, ScriptedInput input)
{
    private Scene Scene => host.Scene!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            window.Frame();
        }
    }

    /// <summary>The object of that name, the shown one first where a scene keeps two (a back button per screen).</summary>
    public DisplayObject Object(string name)
    {
        var all = Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).Where(o => o is not null && !o.IsRemoved).ToList();
        return all.FirstOrDefault(o => o!.ShownInHierarchy) ?? all.FirstOrDefault() ?? throw new InvalidOperationException($"no object named {name}");
    }

    /// <summary>The first object, depth first, whose tag matches.</summary>
    public DisplayObject Tagged(Func<string, bool> tag)
    {
        var stack = new Stack<DisplayObject>(Enumerable.Reverse(Scene.Roots));
        while (stack.TryPop(out var o))
        {
            if (!o.IsRemoved && tag(o.Tag))
            {
                return o;
            }

            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }

        throw new InvalidOperationException("no object has the tag");
    }

    public bool Shown(string name) => Object(name).ShownInHierarchy;

    public Button Button(string panel, string name) =>
        (Object(panel).Descendant(name) ?? throw new InvalidOperationException($"{panel} has no {name}")).Require<Button>();

    public void Click(Button button)
    {
        input.Click(UiLayout.RectOf(button.Owner).Center);
        Frames(3);
    }

    /// <summary>Through the story and the opening panels to the start of play.</summary>
    public void Opening()
    {
        while (Shown("storyScreen"))
        {
            Click(Button("dialogueBox", "nextSentence"));
            Frames(4);
        }

        Click(Button("vocab", "close"));
        Click(Button("missionIns", "close"));
        Click(Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        Click(Button("scroll", "close"));
    }

    public void Place(Vector2 feet)
    {
        var player = Scene.FindBehaviour<PlayerBase>()!;
        player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        player.rb.Velocity = Vector2.Zero;
    }

    /// <summary>Stands the character just left of the target and walks it in.</summary>
    public void WalkInto(DisplayObject target)
    {
        StandBefore(target);
        input.Hold(Key.Right);
        Frames(40);
        input.Release(Key.Right);
    }

    /// <summary>Stands the character just left of the target, still.</summary>
    public void StandBefore(DisplayObject target)
    {
        var half = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        Place(new Vector2(p.X - half.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - half.Y + 0.5f));
        Frames(20);
    }
}
