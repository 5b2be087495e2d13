using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// One frame of world one's level while a long passage is being synthesised for read-aloud: each
/// run of frames starts a passage never spoken before, so the speech worker is busy all along.
/// </summary>
public class SpeakingFrameBench : SceneFrameBench
{
    private const string Passage =
        "Maya wanted a career as a cook. Every Saturday she helped her aunt in the kitchen of a small cafe. " +
        "One morning her aunt switched on the stove and gave Maya an apron. Maya cracked four eggs into a bowl. " +
        "She squeezed an orange to make fresh juice. Then she sprinkled a little cheese over the eggs. " +
        "She moved carefully, because the pan was hot. Her aunt watched and smiled at the delicious breakfast.";

    private int runs;

    protected override string SceneName => LevelQScene.Name;

    protected override void WarmUp(GameHost host, Func<bool> frame)
    {
        for (var i = 0; i < 240 && frame(); i++)
        {
        }
    }

    // Every sentence names the run, so none of them is in the cache yet.
    protected override void BeforeIteration(GameHost host) => host.Speak(Passage.Replace(".", $" on day {++runs}.", StringComparison.Ordinal));
}
