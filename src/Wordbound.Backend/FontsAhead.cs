using System.Diagnostics;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// The fonts a scene's labels and fields use, loaded before its first frame: while the scene is
/// still being loaded a worker rasterises their glyphs and the drawing thread copies them into the
/// atlas a few at a time; whatever is still missing when the scene is shown is loaded then.
/// </summary>
internal sealed class FontsAhead(FontBook fonts)
{
    private readonly List<(int Size, bool Bold, int Face)> ahead = new();
    private Scene? aheadOf;
    private int aheadDone;
    private Task<List<GlyphRaster>>? rasters;
    private int adopted;

    /// <summary>Loads every font the scene uses now (the scene is being shown), taking what was prepared for it.</summary>
    public void LoadFor(Scene scene)
    {
        if (!ReferenceEquals(aheadOf, scene))
        {
            DropRasters();
            CollectFonts(scene);
        }

        if (rasters is { IsCompleted: true })
        {
            AdoptRasters(TimeSpan.MaxValue);
        }

        DropRasters();
        foreach (var (size, bold, face) in ahead)
        {
            fonts.Get(size, bold, face);
        }

        ahead.Clear();
        aheadOf = null;
    }

    /// <summary>
    /// Loads the fonts of a scene about to be shown, so its first frame rasterises none: the first
    /// call finds them and has a worker thread rasterise their glyphs; once it is done, each call
    /// copies fonts into the atlas until <paramref name="budget"/> has passed (one at least), and
    /// rasterises here what the worker could not make. True once every one is loaded.
    /// </summary>
    public bool Prepare(Scene next, TimeSpan budget)
    {
        if (!ReferenceEquals(aheadOf, next))
        {
            DropRasters();
            CollectFonts(next);
            aheadOf = next;
            StartRasters();
            return rasters is null && aheadDone == ahead.Count;
        }

        var start = Stopwatch.GetTimestamp();
        if (rasters is { } made)
        {
            if (!made.IsCompleted || !AdoptRasters(budget))
            {
                return false;
            }
        }

        while (aheadDone < ahead.Count)
        {
            var (size, bold, face) = ahead[aheadDone++];
            if (!fonts.Has(size, bold, face))
            {
                fonts.Get(size, bold, face);
                if (Stopwatch.GetElapsedTime(start) >= budget)
                {
                    break;
                }
            }
        }

        return aheadDone == ahead.Count;
    }

    /// <summary>Has a worker rasterise the listed fonts not loaded yet, with the characters the book holds now.</summary>
    private void StartRasters()
    {
        var wanted = new List<(int Size, bool Bold, int Face, byte[] Bytes)>();
        foreach (var (size, bold, face) in ahead)
        {
            var clamped = FontBook.ClampSize(size);
            if (!fonts.Has(clamped, bold, face) && fonts.BytesOf(bold, face) is { } bytes && !wanted.Exists(w => w.Size == clamped && w.Bold == bold && w.Face == face))
            {
                wanted.Add((clamped, bold, face, bytes));
            }
        }

        if (wanted.Count == 0)
        {
            return;
        }

        var codepoints = fonts.Codepoints;
        adopted = 0;
        rasters = Task.Run(() =>
        {
            var list = new List<GlyphRaster>(wanted.Count);
            foreach (var (size, bold, face, bytes) in wanted)
            {
                if (GlyphRaster.Make(bytes, size, bold, face, codepoints) is { } r)
                {
                    list.Add(r);
                }
            }

            return list;
        });
    }

    /// <summary>Copies finished rasters into the atlas until the budget has passed; true once all are in.</summary>
    private bool AdoptRasters(TimeSpan budget)
    {
        var list = rasters!.IsCompletedSuccessfully ? rasters.Result : [];
        var start = Stopwatch.GetTimestamp();
        while (adopted < list.Count)
        {
            fonts.Adopt(list[adopted++]);
            if (Stopwatch.GetElapsedTime(start) >= budget)
            {
                break;
            }
        }

        if (adopted < list.Count)
        {
            return false;
        }

        rasters = null;
        return true;
    }

    /// <summary>Frees what a worker rasterised for a scene no longer coming (now or once it finishes).</summary>
    private void DropRasters()
    {
        if (rasters is not { } made)
        {
            return;
        }

        var from = adopted;
        rasters = null;
        made.ContinueWith(
            t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    for (var i = from; i < t.Result.Count; i++)
                    {
                        t.Result[i].Free();
                    }
                }
            },
            TaskScheduler.Default);
    }

    /// <summary>Adds every character the scene's texts use and lists the fonts its labels and fields ask for.</summary>
    private void CollectFonts(Scene scene)
    {
        ahead.Clear();
        aheadDone = 0;
        var cs = scene.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case Label l:
                    fonts.Cover(l.Text);
                    var face = scene.Host.TextFit.StyleOf(l).Face;
                    ahead.Add((l.FontSize, l.Bold, face));
                    ahead.Add(((int)MathF.Round(l.FontSize * scene.Host.TextFit.Scale), l.Bold, face));
                    if (scene.Host.TextFit.MinSize > l.FontSize)
                    {
                        ahead.Add((scene.Host.TextFit.MinSize, l.Bold, face));
                    }

                    break;
                case InputField f:
                    fonts.Cover(f.Text);
                    fonts.Cover(f.Placeholder);
                    ahead.Add((f.FontSize, false, 0));
                    break;
            }
        }
    }
}
