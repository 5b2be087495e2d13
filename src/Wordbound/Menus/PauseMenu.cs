using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The level's pause panel over the dimmed level, with <see cref="PauseAndResume"/> as the switch
/// behind it: P, gamepad Start, the pause button and the back key open it; Resume, P and Start
/// close it. Restarting, the world map and the main menu each ask first, since all three lose this
/// go's XP and stars.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public PauseAndResume pause = null!;
    public DisplayObject Panel = null!;
    public DisplayObject ConfirmRestart = null!;
    public DisplayObject ConfirmWorldMap = null!;
    public DisplayObject ConfirmMainMenu = null!;
    public LoadScreen Loader = null!;
    public int WorldMapIndex;
    public int MainMenuIndex;

    /// <summary>Restarts the level being played; null starts the scene anew.</summary>
    public Action? RestartLevel;

    public bool IsOpen => pause.pause;

    /// <summary>Raised each time the panel opens, so the controls on it can start fresh.</summary>
    public event Action? Opened;

    public void Open()
    {
        if (pause.pause)
        {
            return;
        }

        pause.onPause();
        pause.changeButton();
        Panel.Show();
        Opened?.Invoke();
    }

    public void Resume()
    {
        if (!pause.pause)
        {
            return;
        }

        KeepPlaying();
        Panel.Hide();
        pause.onPause();
        pause.changeButton();
    }

    public void Toggle()
    {
        if (pause.pause)
        {
            Resume();
        }
        else
        {
            Open();
        }
    }

    public void AskRestart() => ConfirmRestart.Show();

    public void AskWorldMap() => ConfirmWorldMap.Show();

    public void AskMainMenu() => ConfirmMainMenu.Show();

    /// <summary>Answers no to whichever question is open: back to the pause panel.</summary>
    public void KeepPlaying()
    {
        ConfirmRestart.Hide();
        ConfirmWorldMap.Hide();
        ConfirmMainMenu.Hide();
    }

    public void Restart()
    {
        if (RestartLevel is not null)
        {
            RestartLevel();
        }
        else
        {
            Scenes.Load(Scene.Name);
        }
    }

    public void ToWorldMap() => Loader.SceneLoader(WorldMapIndex);

    public void ToMainMenu() => Loader.SceneLoader(MainMenuIndex);

    protected override void OnSceneStart()
    {
        Panel.Hide();
        KeepPlaying();
    }

    protected override void OnFrame()
    {
        // In a typing game the P key is a letter, so only Start pauses there.
        var letterP = Input.WasKeyPressed(Key.P) && Input.Focus.TopLayer is not { TakesTyping: true };
        if (letterP || Input.WasPadPressed(PadButton.Start))
        {
            Toggle();
        }
    }
}
