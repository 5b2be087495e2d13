namespace Wordbound.Engine;

/// <summary>
/// Number and flag parameters of one object, and the rules the scene sets that pick its sprite
/// clip from them: the first rule whose condition holds wins, else the default clip.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly List<(Func<Animator, bool> When, string Clip)> rules = new();

    public string DefaultClip { get; set; } = "";

    /// <summary>The clip chosen at the last evaluation and how long it has been showing (game seconds).</summary>
    public string Clip { get; private set; } = "";

    public float ClipTime { get; private set; }

    /// <summary>Every clip the rules and the default can choose (for checking that the art has them).</summary>
    public IEnumerable<string> ClipNames
    {
        get
        {
            if (DefaultClip.Length > 0)
            {
                yield return DefaultClip;
            }

            foreach (var r in rules)
            {
                yield return r.Clip;
            }
        }
    }

    public void SetFloat(string name, float value) => numbers[name] = value;

    public float GetFloat(string name) => numbers.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => flags[name] = value;

    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;

    public Animator When(Func<Animator, bool> condition, string clip)
    {
        rules.Add((condition, clip));
        return this;
    }

    public Animator WhenFlag(string flag, string clip) => When(a => a.GetBool(flag), clip);

    public Animator WhenAbove(string number, float threshold, string clip) => When(a => a.GetFloat(number) > threshold, clip);

    /// <summary>Re-evaluates the rules and advances the clip's time; called by the host every frame.</summary>
    internal void Advance(float dt)
    {
        var clip = DefaultClip;
        foreach (var (when, c) in rules)
        {
            if (when(this))
            {
                clip = c;
                break;
            }
        }

        if (!ReferenceEquals(clip, Clip) && clip != Clip)
        {
            Clip = clip;
            ClipTime = 0;
        }
        else
        {
            ClipTime += dt;
        }
    }

    protected override Component CloneUnbound()
    {
        var copy = new Animator { DefaultClip = DefaultClip };
        foreach (var r in rules)
        {
            copy.rules.Add(r);
        }

        foreach (var (k, v) in numbers)
        {
            copy.numbers[k] = v;
        }

        foreach (var (k, v) in flags)
        {
            copy.flags[k] = v;
        }

        return copy;
    }
}
