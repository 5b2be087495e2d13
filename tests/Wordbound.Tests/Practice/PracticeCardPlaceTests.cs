/*
 * Opens a practice round for a new pupil and checks that its heading fits on screen. Once the
 * round is ready, the places of the count and the instruction are compared for overlap. Then every
 * typeface is combined with every spacing step at text scale 1.5, and each possible text is laid
 * out and measured against its label's rectangle.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Scenes;

namespace Wordbound.Tests.Practice;

/// <summary>The practice card's head: the count and the instruction each whole in a place of its own at the largest text size.</summary>
public class PracticeCardPlaceTests
{
    [Fact]
    public void At_150_percent_the_count_and_every_instruction_keep_apart_in_every_reading_look()
    {
        using var f = new GameFixture((SceneCatalog?)null, SceneNames.MainMenu);
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);
        PracticeScene.Open(f.Host, SceneNames.MainMenu);
        // The round reads its memory on a worker; it is left to finish before the folder goes.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (f.Scene.FindBehaviour<PracticeRound>() is not { Ready: true })
        {
            Assert.True(DateTime.UtcNow < until, "the practice round is ready within 30 s");
            f.Frames(1);
            Thread.Sleep(1);
        }

        var round = f.Scene.FindBehaviour<PracticeRound>()!;
        var count = UiLayout.RectOf(round.Count.Owner);
        var instruction = UiLayout.RectOf(round.Instruction.Owner);
        // Two rectangles are apart if one ends before the other begins in either direction.
        // Touching edges pass: a count ending at x = 100 may sit beside an instruction starting at
        // 100.
        Assert.True(count.X + count.Width <= instruction.X || instruction.X + instruction.Width <= count.X || count.Y + count.Height <= instruction.Y || instruction.Y + instruction.Height <= count.Y, "the count lies on the instruction");

        var problems = new List<string>();
        for (var face = 0; face < Typefaces.All.Length; face++)
        {
            for (var step = 0; step < TextSpacing.Steps.Length; step++)
            {
                f.Host.Settings.TextScale = 1.5f;
                f.Host.Settings.ReadingFont = face;
                f.Host.Settings.TextSpacing = step;
                // The three settings are applied together before any text is measured, so each
                // layout belongs to the look named in its message.
                f.Host.ApplySettings();
                foreach (var (label, text) in new[]
                {
                    (round.Count, string.Format(System.Globalization.CultureInfo.InvariantCulture, round.Texts.Count, 10, 10)),
                    (round.Instruction, round.Texts.Spell), (round.Instruction, round.Texts.Meaning),
                    (round.Instruction, round.Texts.Gap), (round.Instruction, round.Texts.Letters),
                })
                {
                    label.Text = text;
                    var r = UiLayout.RectOf(label.Owner);
                    var laid = f.Host.TextFit.LayOut(label, r.Width, r.Height);
                    // Half a pixel of overrun is allowed in each direction, so rounding in the
                    // measured size does not fail the test.
                    if (laid.Widest > r.Width + 0.5f || laid.InkHeight > r.Height + 0.5f)
                    {
                        // Misfits are gathered and asserted once at the end, so a single run names
                        // every failing mix of text, typeface and spacing.
                        problems.Add($"\"{text}\" ({Typefaces.All[face].Name}, spacing {step}) needs {laid.Widest:0}×{laid.InkHeight:0} px in {r.Width:0}×{r.Height:0}");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
