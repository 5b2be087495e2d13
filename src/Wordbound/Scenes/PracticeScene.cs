using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Minigames;
using Wordbound.Practice;
using Wordbound.Pupils;

namespace Wordbound.Scenes;

/// <summary>
/// "Practice my words": the round's card (what to do, the prompt, three word buttons or the letter
/// keys), its feedback panel, the "nothing to practise yet" panel and the star games' summary.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    /// <summary>Where the round goes back to: the screen it was opened from.</summary>
    private sealed class ReturnTo
    {
        public string Scene = SceneNames.MainMenu;
    }

    /// <summary>Opens the round from <paramref name="from"/>, which it goes back to when done.</summary>
    public static void Open(GameHost host, string from)
    {
        (host.Service<ReturnTo>() ?? host.AddService(new ReturnTo())).Scene = from;
        host.Scenes.Load(Name);
    }

    /// <summary>The words every world's content offers practice; a world whose content cannot be read gives none, with one log line.</summary>
    public static WordBank Bank(IReadOnlyList<WorldLevelDefinition> worlds, ContentSource source, GameLog log)
    {
        var contents = new List<(int, WorldContent)>();
        foreach (var def in worlds)
        {
            try
            {
                contents.Add((def.Number, ContentLoader.LoadWorld(def.SourceIn(source), def.ContentFile, def.Quiz.Records)));
            }
            catch (ContentException e)
            {
                log.Write($"Practice leaves out the words of {def.ContentFile}: {e.Message}");
            }
        }

        return WordBank.From(contents);
    }

    public static void Build(Scene scene, IReadOnlyList<WorldLevelDefinition> worlds)
    {
        var host = scene.Host;
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.PracticeTitle);
        var loader = MenuScreens.AddLoadScreen(scene);

        var back = host.Service<ReturnTo>()?.Scene ?? SceneNames.MainMenu;
        void Leave() => host.Scenes.Load(back);

        var round = scene.Create("practiceRound").Add<PracticeRound>();
        round.Texts = new PracticeTexts(texts.PracticeCount, texts.PracticeSpell, texts.PracticeMeaning, texts.PracticeGap, texts.PracticeLetters,
            texts.PracticeRight, texts.PracticeWrong, texts.PracticeAnswerIs, texts.PracticeComesBack, texts.PracticeSummaryScore, texts.PracticeSummaryXp,
            texts.PracticeAllSecure, texts.PracticeAllSecureDetail);
        var teacher = host.Service<INewWords>() ?? ClassWordsForPractice.Snapshot(host);
        var classroom = Classroom.Of(host);
        var (pupil, recorder, path, source, log) = (classroom.Current, classroom.Recorder, classroom.RecordPath, ContentSource.For(scene), host.Log);
        round.Load = () =>
        {
            // What this run answered a moment ago is written first, so the memory holds it.
            recorder?.Flush(TimeSpan.FromSeconds(2));
            var folder = Path.GetDirectoryName(path) ?? "";
            var memory = pupil is null ? new PupilMemory() : MemoryReader.Read(path, pupil.Id, log, ClassWeights.Load(folder));

            // The class's weights are fitted again on a worker of their own when the record has grown; the next round predicts with them.
            ClassWeights.RefitInBackground(folder, log);
            var bank = Bank(worlds, source, log);
            IReadOnlyList<PracticeWord> set = pupil is not null && teacher is not null ? teacher.WordsFor(pupil.Id) : [];
            foreach (var w in set)
            {
                bank.Add(w);
            }

            return (memory, bank, set);
        };

        round.Loading = MenuKit.NoticeBubble(ui, "practiceLoading", texts.PracticeLoading, UiRect.Centered(0, 0, 760, 120));

        var nothing = MenuKit.Panel(ui, "nothingToPractise", UiRect.Centered(0, -20, 940, 400));
        round.NothingTitle = MenuKit.Text(nothing, "nothingTitle", texts.PracticeNothing, UiRect.Centered(0, 120, 860, 70), 44, bold: true, color: MenuKit.TitleInk);
        round.NothingDetail = MenuKit.Text(nothing, "nothingDetail", texts.PracticeNothingDetail, UiRect.Centered(0, 20, 840, 110), MenuKit.PanelTextSize);
        var worldOne = MenuKit.MenuButton(nothing, "playWorldOneButton", texts.PracticePlayWorldOne, UiRect.Centered(0, -120, 420, 100), ButtonKind.Go, () => loader.SceneLoader(GameScenes.IndexOf(scene, worlds[0].Scene)));
        round.Nothing = nothing;

        BuildCard(ui, round, texts);
        MenuKit.BackButton(ui, texts.Back, Leave);
        BuildFeedback(ui, round, texts);

        // The star games' summary card, over a layer of its own that Continue closes before going back.
        var end = scene.Create("practiceEnd", ui);
        end.Rect = UiRect.Fill();
        var labels = new MinigameLabels { SummaryTitle = texts.PracticeSummaryTitle, SummaryStars = texts.PracticeSummaryStars, Continue = texts.PracticeContinue };
        round.Summary = RoundSummaryCard.Build(end, labels);
        round.Summary.ContinueButton.OnPress(Leave);
        round.Summary.Owner.Require<FocusLayer>().Back = () =>
        {
            round.Summary.Continue();
            Leave();
        };

        var layer = ui.Add<FocusLayer>();
        layer.First = worldOne;
        round.Layer = layer;
        loader.OnBack = Leave;
    }

    private static void BuildCard(DisplayObject ui, PracticeRound round, MenuTexts texts)
    {
        var card = MenuKit.Panel(ui, "practiceCard", UiRect.Centered(0, -12, 1120, 468));
        round.Card = card;
        round.Count = MenuKit.Text(card, "itemCount", "", UiRect.Pinned(new Vector2(0, 1), new Vector2(30, -22), new Vector2(260, 44)), 28, bold: true, align: TextAlign.Left);
        // The instruction follows the count along the card's head, so the two never share a place at a larger text size.
        round.Instruction = MenuKit.Text(card, "instruction", "", UiRect.Pinned(new Vector2(0, 1), new Vector2(300, -17), new Vector2(720, 50)), 36, bold: true, color: MenuKit.TitleInk, align: TextAlign.Left);
        round.Prompt = MenuKit.Text(card, "prompt", "", UiRect.Centered(0, 124, 960, 84), 40);
        Speaker.Add(card, UiRect.Pinned(Vector2.One, new Vector2(-24, -20), new Vector2(Speaker.Size, Speaker.Size)), round.Instruction, round.Prompt);

        var choices = ui.Scene.Create("choices", card);
        choices.Rect = UiRect.Fill();
        round.Choices = choices;
        round.ChoiceButtons = new Button[3];
        round.ChoiceLabels = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var b = MenuKit.MenuButton(choices, "choice" + (i + 1), "", UiRect.Centered((i - 1) * 350, -60, 320, 110), ButtonKind.Choice, () => round.Choose(index));
            round.ChoiceButtons[i] = b;
            round.ChoiceLabels[i] = b.Owner.Descendant("label")!.Require<Label>();
        }

        var letters = ui.Scene.Create("letters", card);
        letters.Rect = UiRect.Fill();
        round.Letters = letters;
        var keyLabels = new MinigameLabels { Check = texts.PracticeCheck, Erase = texts.PracticeErase };
        round.EntryField = LetterKeyboard.Build(letters, 44, -36, keyLabels, round);
        round.CheckButton = letters.Descendant("check")!.Require<Button>();

        // Hearing the word again, for the spelling form only (which is offered only while read-aloud is heard).
        var again = MenuKit.IconButton(card, "hearAgain", "button-blue", UiRect.Centered(0, 124, 84, 84), round.SayWord);
        again.Aside = true;
        MenuKit.Image(again.Owner, "icon", Speaker.Picture, UiRect.Centered(0, 2, 52, 52), keepAspect: true);
        round.HearAgain = again.Owner;
    }

    private static void BuildFeedback(DisplayObject ui, PracticeRound round, MenuTexts texts)
    {
        var overlay = MenuKit.Modal(ui, "practiceFeedback", "", new Vector2(960, 480), out var panel, round.Next);
        round.Feedback = overlay;
        round.FeedbackBanner = panel.Require<Picture>();
        round.FeedbackTitle = MenuKit.Text(panel, "feedbackTitle", "", UiRect.Centered(0, 170, 860, 70), 52, bold: true, color: MenuKit.TitleInk);
        round.FeedbackAnswer = MenuKit.Text(panel, "feedbackAnswer", "", UiRect.Centered(0, 90, 860, 64), 44, bold: true);
        round.FeedbackMeaning = MenuKit.Text(panel, "feedbackMeaning", "", UiRect.Centered(0, 10, 860, 90), MenuKit.PanelTextSize);
        round.FeedbackComesBack = MenuKit.Text(panel, "feedbackComesBack", "", UiRect.Centered(0, -70, 860, 50), 28);
        Speaker.Add(panel, UiRect.Pinned(Vector2.One, new Vector2(-20, -20), new Vector2(Speaker.Size, Speaker.Size)), round.FeedbackTitle, round.FeedbackAnswer, round.FeedbackMeaning);
        round.NextButton = MenuKit.MenuButton(panel, "nextButton", texts.PracticeNext, UiRect.Centered(0, -170, 320, 96), ButtonKind.Go, round.Next);
        overlay.Require<FocusLayer>().First = round.NextButton;
        overlay.Hide();
    }
}
