/*
 * Lays out the pupil choosing screen and wires each control to one WhoIsPlaying component, which
 * receives the presses and holds the built parts. Build makes the cards, paging arrows and bottom
 * buttons, hands over the texts the component needs, then calls BuildNewPupil for the name panel
 * with its letter keys and hero choice. Cards and heroes are known to the component by index, so
 * the arrays filled here must keep matching order. Quitting and the teacher's screen bypass the
 * component: one goes through a confirm panel, the other loads a scene.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>"Who is playing?": a page of pupil cards, "New pupil" with its name panel, the teacher's door and quit.</summary>
public static class PupilsScene
{
    /// <summary>
    /// Steps between card centres: with cards 212 by 204 they leave gaps of 20 across and 18 down.
    /// </summary>
    private const float CardStepX = 232;
    private const float CardStepY = 222;
    private const int Columns = 5;
    /// <summary>
    /// The last row is one letter shorter and also carries the space and erase keys, which
    /// BuildNewPupil adds at row index 2.
    /// </summary>
    private static readonly string[] Rows = ["ABCDEFGHI", "JKLMNOPQR", "STUVWXYZ"];

    public static void Build(Scene scene, GameServices services)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.WhoIsPlaying, texts.PressYourName);
        var who = scene.Create("whoIsPlaying").Add<WhoIsPlaying>();
        who.Classroom = services.Classroom;
        var quit = scene.Create("quit").Add<Quit>();

        // These four arrays run in parallel: entry i of each belongs to the same card, and their
        // length is the component's page size.
        var cards = new DisplayObject[WhoIsPlaying.CardsPerPage];
        var names = new Label[cards.Length];
        var pictures = new Picture[cards.Length];
        var marks = new DisplayObject[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            // A for loop has one shared variable, so the press handler captures this copy;
            // capturing i would give every card the final count.
            var card = i;
            // Columns run from -464 to 464 around the centre. Card 7 (i = 6) falls in column 1 of
            // the second row, at x -232, y -138. The 2 is the middle of five columns and must
            // change together with Columns.
            var x = ((i % Columns) - 2) * CardStepX;
            var y = 84 - ((i / Columns) * CardStepY);
            var b = MenuKit.IconButton(ui, "pupil" + (i + 1), MenuArt.Panel, UiRect.Centered(x, y, 212, 204), () => who.CardPressed(card));
            cards[i] = b.Owner;
            pictures[i] = MenuKit.Image(b.Owner, "hero", MenuArt.Characters[0], UiRect.Centered(0, 26, 130, 130), keepAspect: true).Require<Picture>();
            names[i] = MenuKit.Text(b.Owner, "name", "", UiRect.Centered(0, -70, 200, 44), 30, bold: true, color: MenuKit.TitleInk);
            marks[i] = MenuKit.Image(b.Owner, "lastPupil", MenuArt.Star, UiRect.Centered(78, 74, 44, 44), keepAspect: true);
        }

        who.Cards = cards;
        who.CardNames = names;
        who.CardPictures = pictures;
        who.LastMarks = marks;
        who.HeroPictures = MenuArt.Characters;
        who.PreviousPageButton = MenuKit.IconButton(ui, "previousPage", MenuArt.ArrowLeft, UiRect.Centered(-596, -27, 80, 100), who.PreviousPage).Owner;
        who.NextPageButton = MenuKit.IconButton(ui, "nextPage", MenuArt.ArrowRight, UiRect.Centered(596, -27, 80, 100), who.NextPage).Owner;
        who.EmptyNote = MenuKit.NoticeBubble(ui, "noPupilsYet", texts.NoPupilsYet, UiRect.Centered(0, -20, 760, 120));
        who.NewPupilButton = MenuKit.MenuButton(ui, "newPupilButton", texts.NewPupil, UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(340, 90)), ButtonKind.Go, who.OpenNewPupil).Owner;
        MenuKit.MenuButton(ui, "teacherButton", texts.Teacher, UiRect.Pinned(new Vector2(1, 0), new Vector2(-28, 28), new Vector2(240, 84)), ButtonKind.Choice, () => scene.Host.Scenes.Load(GameScenes.Teacher));
        // Declared before the quit button because its handler captures the variable, not its
        // value. The confirm panel is assigned further down, before Build returns, so a press
        // finds it set.
        DisplayObject? askQuit = null;
        MenuKit.MenuButton(ui, "quitButton", texts.Quit, UiRect.Pinned(Vector2.Zero, new Vector2(28, 28), new Vector2(220, 84)), ButtonKind.Quiet, () => askQuit!.Show());
        who.NotAName = texts.NameNotAName;
        who.NameTaken = texts.NameTaken;
        who.Full = texts.NameFull;
        who.FirstPupilName = texts.FirstPupilName;
        BuildNewPupil(ui, who, texts);
        askQuit = MenuKit.ConfirmQuit(ui, quit.doQuit);
        ProgressNotKeptNotice.AddTo(ui);
    }

    private static void BuildNewPupil(DisplayObject ui, WhoIsPlaying who, MenuTexts texts)
    {
        // The modal's own close action and the Back button at the bottom both call CloseNewPupil,
        // so the two ways out behave alike.
        var overlay = MenuKit.Modal(ui, "newPupil", "newPupil", new Vector2(1120, 650), out var panel, who.CloseNewPupil);
        who.NewPupilPanel = overlay;
        MenuKit.Text(panel, "heading", texts.YourName, UiRect.Centered(0, 272, 900, 64), 48, bold: true, color: MenuKit.TitleInk);

        var field = panel.Scene.Create("nameField", panel);
        field.Rect = UiRect.Centered(0, 192, 620, 80);
        who.NameField = field.Add<InputField>();
        who.NameField.FontSize = 44;
        who.NameField.CharacterLimit = Pupils.PupilNames.MaxLength;
        // Focus is set to start on the name field rather than on a letter key.
        overlay.Require<FocusLayer>().First = who.NameField;

        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            // Centres the row on its letters, 92 apart: nine letters start at -368. The last row
            // is moved a further 180 left, starting at -502, to make room for its two wide keys.
            var x = -((row.Length - 1) * 92 / 2f) - (r == 2 ? 180 : 0);
            for (var i = 0; i < row.Length; i++, x += 92)
            {
                var letter = row[i].ToString();
                MenuKit.MenuButton(panel, "key" + letter, letter, UiRect.Centered(x, 96 - (r * 74), 84, 66), ButtonKind.Choice, () => who.TypeLetter(letter));
            }

            if (r == 2)
            {
                // The loop leaves x one step past the last letter, here 234, so space is centred
                // at 274 and erase at 444. A change in the row's length moves both keys along with
                // it.
                MenuKit.MenuButton(panel, "keySpace", texts.Space, UiRect.Centered(x + 40, 96 - (r * 74), 150, 66), ButtonKind.Choice, () => who.TypeLetter(" "));
                MenuKit.MenuButton(panel, "keyErase", texts.EraseLetter, UiRect.Centered(x + 210, 96 - (r * 74), 170, 66), ButtonKind.Careful, who.EraseLetter);
            }
        }

        MenuKit.Text(panel, "pickHero", texts.PickHero, UiRect.Centered(-330, -150, 300, 50), 34, bold: true, align: TextAlign.Right);
        who.HeroMarks = new DisplayObject[MenuArt.Characters.Length];
        who.HeroButtons = new Button[MenuArt.Characters.Length];
        for (var h = 0; h < MenuArt.Characters.Length; h++)
        {
            // Copied for the handler like the card index; the same number selects the picture, the
            // mark and the button of a hero.
            var choice = h;
            var b = MenuKit.IconButton(panel, "hero" + (h + 1), MenuArt.Panel, UiRect.Centered(-90 + (h * 150), -150, 130, 110), () => who.PickHero(choice));
            MenuKit.Image(b.Owner, "picture", MenuArt.Characters[h], UiRect.Centered(0, 0, 100, 100), keepAspect: true);
            who.HeroMarks[h] = MenuKit.Image(b.Owner, "chosen", MenuArt.Star, UiRect.Centered(50, 46, 40, 40), keepAspect: true);
            who.HeroButtons[h] = b;
        }

        MenuKit.MenuButton(panel, "startButton", texts.Start, UiRect.Centered(360, -150, 260, 96), ButtonKind.Go, who.StartNewPupil);
        // Starts empty, so it shows nothing until the component writes a problem with the name
        // into it.
        who.NameProblemLabel = MenuKit.Text(panel, "nameProblem", "", UiRect.Centered(0, -232, 1000, 40), 30, bold: true, color: MenuKit.TitleInk);
        MenuKit.MenuButton(panel, "closeButton", texts.Back, UiRect.Centered(0, -290, 260, 60), ButtonKind.Quiet, who.CloseNewPupil);
    }
}
