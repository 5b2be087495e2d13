using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Browses the characters, which are the children of this script's object, and on confirm stores
/// the shown one's position and loads the world selection. Browsing alone stores nothing.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public DisplayObject[] characterList = Array.Empty<DisplayObject>();
    public int index;
    public DisplayObject[] image = Array.Empty<DisplayObject>();

    public void ToggleLeft()
    {
        characterList[index].Hide();
        index--;
        if (index < 0)
        {
            index = characterList.Length - 1;
        }

        characterList[index].Show();
    }

    public void ToggleRight()
    {
        characterList[index].Hide();
        index++;
        if (index == characterList.Length)
        {
            index = 0;
        }

        characterList[index].Show();
        Log.Write("index" + index.ToString(CultureInfo.InvariantCulture));
    }

    public void ConfirmButton()
    {
        StartSequence(LoadYourAsyncScene(SceneNames.WorldSelection));
        Store.SetInt(ProgressKeys.CharacterSelected, index);
    }

    protected override void OnSceneStart()
    {
        image = FindAllWithTag("image").ToArray();
        foreach (var o in image)
        {
            o.Hide();
        }

        index = Store.GetInt(ProgressKeys.CharacterSelected);
        var children = new List<DisplayObject>();
        foreach (var c in Owner.Children)
        {
            if (!c.IsRemoved)
            {
                children.Add(c);
            }
        }

        characterList = children.ToArray();
        foreach (var c in characterList)
        {
            c.Hide();
        }

        if (index < 0 || index >= characterList.Length)
        {
            // A stored choice that matches no character (an edited or damaged file) falls back to
            // the first one, so browsing works; the store keeps its value until the next confirm.
            Log.Write($"The stored character {index} is not one of the {characterList.Length} characters; showing the first.");
            index = 0;
        }

        characterList[index].Show();
    }

    private IEnumerator<Wait> LoadYourAsyncScene(string sceneName) => BackgroundLoad.Poll(Scenes.LoadInBackground(sceneName));
}
