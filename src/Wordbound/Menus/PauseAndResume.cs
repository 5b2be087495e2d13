using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The level's pause button: <see cref="onPause"/> stops game time and restarts it at the speed it had;
/// <see cref="changeButton"/> swaps the button's picture by the count of presses.
/// </summary>
public sealed class PauseAndResume : Behaviour
{
    public Button pauseresume = null!;

    /// <summary>The picture after an odd number of presses (the paused state).</summary>
    public string pause_button = "";

    /// <summary>The picture after an even number of presses (the running state).</summary>
    public string play_button = "";

    public int counter;
    public bool pause;

    private float scaleWhenPaused = 1f;

    public void onPause()
    {
        var wasPaused = pause;
        pause = !wasPaused;
        if (!wasPaused)
        {
            scaleWhenPaused = Time.Scale;
        }

        // Resuming brings back the speed the level ran at when it was paused (twice real time in a level).
        Time.Scale = wasPaused ? (scaleWhenPaused > 0 ? scaleWhenPaused : 1f) : 0f;
    }

    public void changeButton()
    {
        counter++;
        pauseresume.PictureOverride = counter % 2 == 1 ? pause_button : play_button;
    }

    protected override void OnSceneStart()
    {
        pauseresume = Owner.Require<Button>();
        pause = false;
    }
}
