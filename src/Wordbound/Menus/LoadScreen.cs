using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// The scene loader of the menus and levels: background loads by build index, two groups of
/// notices (tags "notice" and "notice2"), the reset of all progress, and the back key.
/// </summary>
public sealed class LoadScreen : Behaviour
{
    /// <summary>The scene from which the back key leaves the game.</summary>
    public const int QuitFromIndex = 1;

    public DisplayObject[] notice = Array.Empty<DisplayObject>();
    public DisplayObject[] not = Array.Empty<DisplayObject>();

    /// <summary>What the back key does in this scene instead of going to the main menu (a level pauses, the main menu asks first); null keeps the plain rule.</summary>
    public Action? OnBack;

    public void SceneLoader(int sceneIndex) => StartSequence(LoadYourAsyncScene(sceneIndex));

    public void LevelTwo()
    {
        foreach (var o in notice)
        {
            o.Show();
        }
    }

    public void LevelThree()
    {
        foreach (var o in not)
        {
            o.Show();
        }
    }

    public void Close()
    {
        foreach (var o in notice)
        {
            o.Hide();
        }

        foreach (var o in not)
        {
            o.Hide();
        }
    }

    /// <summary>Erases every key of the progress store (the save file stays).</summary>
    public void ResetAllPrefs() => Store.EraseAll();

    protected override void OnSceneStart()
    {
        notice = FindAllWithTag("notice").ToArray();
        not = FindAllWithTag("notice2").ToArray();
        Close();
    }

    protected override void OnFrame()
    {
        // An open panel answers the back key first; only what it leaves comes here.
        if (!Input.BackToScene)
        {
            return;
        }

        if (OnBack is not null)
        {
            OnBack();
            return;
        }

        // The requested load only happens at the end of the frame, so the active scene is still
        // the one in which the key was pressed.
        Scenes.Load(SceneNames.MainMenu);
        if (Scenes.ActiveIndex == QuitFromIndex)
        {
            Scenes.Quit();
        }
    }

    private IEnumerator<Wait> LoadYourAsyncScene(int sceneIndex) => BackgroundLoad.Poll(Scenes.LoadInBackground(sceneIndex));
}
