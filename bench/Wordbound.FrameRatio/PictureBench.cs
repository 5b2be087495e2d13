using Wordbound.Engine;

/// <summary>
/// Each state's frame saved twice into a folder, drawn as the game draws it (hidden pixels left
/// out) and with every quad drawn whole, for comparing (compare -metric AE) and looking at.
/// </summary>
internal static class PictureBench
{
    public static void Run(Bench b, string folder)
    {
        Directory.CreateDirectory(folder);
        var n = 0;
        Console.WriteLine($"pictures in {folder}");
        States.Visit(b, (name, _, each) =>
        {
            for (var i = 0; i < 30; i++)
            {
                each?.Invoke();
                b.Window.Frame();
            }

            var file = Path.Combine(folder, $"{++n:00}-{name.Replace(' ', '-')}");
            b.Renderer.DrawHidden = true;
            var whole = b.Renderer.CapturePng();
            b.Renderer.DrawHidden = false;
            var cut = b.Renderer.CapturePng();
            File.WriteAllBytes(file + "-whole.png", whole);
            File.WriteAllBytes(file + "-cut.png", cut);
            Console.WriteLine($"{name,-22} {(whole.AsSpan().SequenceEqual(cut) ? "the same PNG" : "the PNGs differ"),-16} frames drawn again uncut so far: {b.Renderer.CutsMissed}");
        }, () => b.Play.Frames(States.GalleryRound));
    }
}
