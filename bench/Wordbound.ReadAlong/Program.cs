using System.Diagnostics;
using Wordbound;
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

// A 130-word passage read aloud with its words lit, in world one's passage panel in the real
// window (run under xvfb-run), unpaced and drawing every frame: each round presses the passage's
// speaker and times every frame until the reading ends, at 100 % and at 150 % text (where the
// passage scrolls to follow the voice). The first round at each size also makes the speech. The
// test machines have no sound card, so the voice "plays" for its length by the wall clock
// (everything else, the speech worker and the lighting included, is the game's own).
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Wordbound.ReadAlong [-- ROUNDS [SHOT.png]]
const string Passage =
    "Sam and his sister Nell lived in a small house at the edge of a big green wood. Every morning " +
    "they walked to school along a path beside the river. One day they saw a little fox sitting on a " +
    "rock in the water. The fox could not get back to the bank, because the river had grown wide after the " +
    "rain. Nell found a long branch. Sam held one end and pushed the other end to " +
    "the rock. The fox looked at them for a long time. Then it stepped onto the branch and ran along it " +
    "to the grass. It shook the water from its red coat and ran into the wood. Sam and Nell were late " +
    "for school that day, but their teacher smiled at the story.";
const float Budget = 16;
var rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3;
var shot = args.Length > 1 ? args[1] : null;
var words = Passage.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

var data = Path.Combine(Path.GetTempPath(), "wordbound-readalong-" + Guid.NewGuid().ToString("N"));
var input = new ScriptedInput();
using var window = new GameWindow(paced: false, skipStill: false);
using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = data, Input = input });
window.Attach(host);
host.Audio = new ClockedSpeech();
GameLauncher.WarmUpInBackground().Wait();
if (!host.Speech.Available)
{
    Console.WriteLine("No reading voice here: install libflite1 (scripts/apt-install.sh libflite1).");
    return 1;
}

host.Start(LevelQScene.Name);
Frames(30);
Click(Find("worldCard").Descendant("continueButton")!.Require<Button>());
Click(Find("storyCard").Descendant("startStory")!.Require<Button>());
Frames(30);
while (Shown("storyScreen"))
{
    Click(Find("dialogueBox").Descendant("nextSentence")!.Require<Button>());
    Frames(4);
}

Click(Find("vocab").Descendant("close")!.Require<Button>());
Click(Find("missionIns").Descendant("close")!.Require<Button>());
Click(Tagged("passage").Require<Button>());
var scroll = Find("scroll");
var text = scroll.Child("text")!.Require<Label>();
text.Text = Passage;
var speaker = scroll.Child(Speaker.ObjectName)!.Require<Button>();
if (Shown("worldCard") || Shown("storyScreen") || Shown("vocab") || Shown("missionIns") || !Shown("scroll"))
{
    Console.WriteLine("The passage is not the only panel open; the level's opening went another way.");
    return 1;
}

Console.WriteLine($"{words} words; load average {Load()} on {Environment.ProcessorCount} cores at the start");
Console.WriteLine("Each round: the same panel held still without speech for as many frames (quiet), then read aloud with its words lit (reading).");
Console.WriteLine("cpu: the game thread's own processor time in a frame (mean and worst), apart from waits for a busy machine.");
Console.WriteLine($"{"text size",9} {"round",5} {"",8} {"frames",7} {"mean ms",8} {"p99 ms",7} {"worst ms",9} {"over 16",8} {"cpu ms",7} {"cpu max",8} {"words lit",10} {"seconds",8}");
var worstOfAll = 0.0;
var overOfAll = 0;
var worstByRound = new List<double>();
var times = new List<double>(20000);
var cpu = new List<double>(20000);
foreach (var scale in new[] { 1f, 1.5f })
{
    host.Settings.TextScale = scale;
    host.ApplySettings();
    Frames(30);
    for (var round = 1; round <= rounds; round++)
    {
        // The panel alone, for the frame cost without speech or lighting on this machine now.
        var quiet = 0;
        var clock = Stopwatch.StartNew();
        Time(() => ++quiet <= 600);
        Report(scale, round, "quiet", 0, clock.Elapsed.TotalSeconds);

        var lit = new HashSet<int>();
        clock.Restart();
        speaker.Press();
        Time(() =>
        {
            if (host.Speech.TryLit(text.Text, out var start, out _))
            {
                lit.Add(start);
            }

            if (shot is not null && scale > 1 && round == 1 && lit.Count == 60)
            {
                File.WriteAllBytes(shot, window.Renderer.CapturePng());
                shot = null;
            }

            return host.Speech.IsSpeaking && clock.Elapsed.TotalSeconds < 300;
        });
        var worst = Report(scale, round, "reading", lit.Count, clock.Elapsed.TotalSeconds);
        worstOfAll = Math.Max(worstOfAll, worst);
        overOfAll += times.Count(t => t > Budget);
        worstByRound.Add(worst);
    }
}

Console.WriteLine($"reading: worst frame over all rounds {worstOfAll:0.00} ms (the rounds' worst from {worstByRound.Min():0.00} to {worstByRound.Max():0.00} ms); {overOfAll} frames over {Budget} ms; load average {Load()} at the end");
host.Shutdown();
return overOfAll == 0 ? 0 : 2;

// Times one frame after another while the condition, checked after each, holds.
void Time(Func<bool> more)
{
    times.Clear();
    cpu.Clear();
    var frame = new Stopwatch();
    do
    {
        var cpuBefore = ThreadCpu.Milliseconds();
        frame.Restart();
        if (!window.Frame())
        {
            Environment.Exit(1);
        }

        times.Add(frame.Elapsed.TotalMilliseconds);
        cpu.Add(ThreadCpu.Milliseconds() - cpuBefore);
    }
    while (more());
}

double Report(float scale, int round, string what, int lit, double seconds)
{
    var sorted = times.Order().ToList();
    var litText = what == "quiet" ? "" : $"{lit}/{words}";
    Console.WriteLine($"{scale * 100,8:0}% {round,5} {what,8} {sorted.Count,7} {sorted.Average(),8:0.00} {sorted[(int)(sorted.Count * 0.99)],7:0.00} {sorted[^1],9:0.00} {sorted.Count(t => t > Budget),8} {cpu.Average(),7:0.00} {cpu.Max(),8:0.00} {litText,10} {seconds,8:0.0}");
    return sorted[^1];
}

static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

void Frames(int n)
{
    for (var i = 0; i < n; i++)
    {
        window.Frame();
    }
}

void Click(Button button)
{
    input.Click(UiLayout.RectOf(button.Owner).Center);
    Frames(3);
}

DisplayObject Find(string name) =>
    host.Scene!.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).First(o => o is not null && !o.IsRemoved)!;

bool Shown(string name) => Find(name).ShownInHierarchy;

DisplayObject Tagged(string tag)
{
    var stack = new Stack<DisplayObject>(host.Scene!.Roots);
    while (stack.TryPop(out var o))
    {
        if (!o.IsRemoved && o.Tag == tag)
        {
            return o;
        }

        foreach (var c in o.Children)
        {
            stack.Push(c);
        }
    }

    throw new InvalidOperationException($"nothing is tagged {tag}");
}

/// <summary>Speech output without a device: a clip sounds for as long as its samples last, by the wall clock.</summary>
internal sealed class ClockedSpeech : IAudio, ISpeechOutput
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double ends = -1;

    public bool IsSpeechPlaying => clock.Elapsed.TotalSeconds < ends;

    public SoundClip? Load(string name) => null;

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
    }

    public void PlaySpeech(SpeechPcm pcm, float volume) => ends = clock.Elapsed.TotalSeconds + pcm.Seconds;

    public void StopSpeech() => ends = -1;

    public void ForgetSpeech(SpeechPcm pcm)
    {
    }
}
