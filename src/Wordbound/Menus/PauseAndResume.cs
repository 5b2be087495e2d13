using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The level's pause button: <see cref="onPause"/> stops game time and restarts it at normal speed;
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

    public void onPause()
    {
        var wasPaused = pause;
        pause = !wasPaused;

        // Resuming gives 1, not the 2 the levels run at; the quiz sequences set 2 again when they next run.
        Time.Scale = wasPaused ? 1f : 0f;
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
