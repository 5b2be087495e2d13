using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The pause panel's restart of the level being played. Before the sign it is the world's scene
/// anew; after it, the scene is loaded again and starts at level two as the pupil arrived there:
/// the card, the story and level one's passage done, level one's enemies and stars gone, and the
/// bars, hints and count of level one as they were at the sign.
/// </summary>
public sealed class LevelTwoRestart : Behaviour
{
    public LevelPlayer player = null!;
    public ContinueScript Card = null!;
    public DialogueManager dialogue = null!;
    public PassageScript Passages = null!;
    public DisplayObject[] LevelOneStars = [];

    /// <summary>The passages' and the word train's buttons, which the sign leaves as level one left them.</summary>
    public DisplayObject GameButtons = null!;

    private bool[] buttonsAtSign = [];

    /// <summary>The ground at the sign into level two, where the restarted level begins.</summary>
    public Vector2 SignFloor;

    public void Restart()
    {
        if (player.ArrivalInLevelTwo is { } at)
        {
            LevelRestart.Of(Host).Ask(Scene.Name, at with { GameButtonsShown = buttonsAtSign });
        }

        Scenes.Load(Scene.Name);
    }

    /// <summary>
    /// Try again after a death: the level the pupil died in starts again with the XP of its
    /// start, level two from the sign, level one past the world's card and story seen already.
    /// </summary>
    public void AfterDeath()
    {
        if (player.ArrivalInLevelTwo is null)
        {
            LevelRestart.Of(Host).AskLevelOne(Scene.Name);
        }

        Restart();
    }

    protected override void OnSceneStart()
    {
        player.SignPassed += RememberButtons;

        // The other scripts' own starts set the opening; a restart is applied over them.
        Scene.StartsRan += Resume;
    }

    private void Resume()
    {
        Scene.StartsRan -= Resume;
        var restart = LevelRestart.Of(Host);
        if (restart.TakeLevelOne(Scene.Name))
        {
            Card.ContinueButton();
            dialogue.SkipOpening();
            Passages.AlreadyRead();
            Log.Write("Level one starts again after a death");
            return;
        }

        if (restart.Take(Scene.Name) is not { } at)
        {
            return;
        }

        Card.ContinueButton();
        dialogue.SkipOpening();
        Passages.AlreadyRead();
        var buttons = GameButtons.Children;
        for (var i = 0; i < buttons.Count && i < at.GameButtonsShown.Length; i++)
        {
            buttons[i].SetShown(at.GameButtonsShown[i]);
        }

        foreach (var star in LevelOneStars)
        {
            star.Hide();
        }

        player.RestartLevelTwo(at, SignFloor);
        Log.Write("Level two starts again from the sign");
    }

    private void RememberButtons()
    {
        var buttons = GameButtons.Children;
        buttonsAtSign = new bool[buttons.Count];
        for (var i = 0; i < buttons.Count; i++)
        {
            buttonsAtSign[i] = buttons[i].ShownSelf;
        }
    }
}
