using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// The desktop window: a resizable "Wordbound" window showing the 1280 × 720 virtual screen
/// letterboxed, at 60 frames a second with vsync. It runs the host's frame loop with the real
/// renderer, input and audio. F11 and Alt+Enter toggle borderless fullscreen; Escape is left to
/// the game as its back key; while the window is minimised or unfocused, game time stands still.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Wordbound";

    private GameHost? host;
    private WindowSettings settings = new();
    private Task<Preloaded>? preload;
    private RaylibRenderer? renderer;
    private RaylibAudio? audio;
    private bool fullscreen;
    private bool firstShown;
    private readonly string? pressCounting;
    private readonly bool paced;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private double lastFrameAt = -1;
    private int shownWidth;
    private int shownHeight;
    private int framesSinceShown;

    /// <summary>The time a paced frame takes: 60 frames a second.</summary>
    private const double FrameTime = 1.0 / 60;

    /// <summary>
    /// When set, each frame moves the game on by this step instead of the time since the last
    /// frame, so a count of frames covers the same game time on a busy machine as on a quiet one.
    /// </summary>
    public float? FixedStep { get; init; }

    /// <summary>A still screen is drawn again after this many frames anyway (two seconds), in case the system lost the picture.</summary>
    private const int RedrawAtLeastEvery = 120;

    /// <summary>
    /// Opens the window; the host is made afterwards with <see cref="Input"/> and then attached.
    /// Unpaced windows draw as fast as they can (for measuring), paced ones at 60 frames a second.
    /// A window that skips still frames draws only frames that change what is on screen (paced
    /// windows do, unless told otherwise; measuring wants every frame drawn).
    /// </summary>
    public GameWindow(bool paced = true, bool? skipStill = null)
    {
        this.paced = paced;
        SkipStillFrames = skipStill ?? paced;
        // Reading the art and the fonts overlaps opening the window, which takes the longest at start-up.
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        preload = Task.Run(() => Preload(assets));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)ScreenRect.VirtualScreen.Width, (int)ScreenRect.VirtualScreen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("No window can be opened here (is there a display?).");
        }

        Raylib.SetWindowMinSize(640, 360);

        // On a screen smaller than the virtual screen the window opens as large as fits, whole.
        var monitor = Raylib.GetCurrentMonitor();
        ScreenSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.Size(ScreenSize.Width, ScreenSize.Height);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition(Math.Max(0, (ScreenSize.Width - w) / 2), Math.Max(0, (ScreenSize.Height - h) / 2));
        }

        pressCounting = PressCounter.Install();

        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(paced ? 60 : 0);
    }

    public RaylibInput Input { get; } = new();

    /// <summary>The size of the screen the window opened on, in pixels (zero when the system does not say).</summary>
    public (int Width, int Height) ScreenSize { get; }

    /// <summary>Whether frames that would show what is already on screen are skipped (not drawn, not swapped).</summary>
    public bool SkipStillFrames { get; set; }

    public RaylibRenderer Renderer => renderer ?? throw new InvalidOperationException("The window has no host yet.");

    public WindowSettings Settings => settings;

    /// <summary>Loads art, fonts, sounds and settings for the host and plugs the window's renderer and audio into it.</summary>
    public void Attach(GameHost gameHost)
    {
        host = gameHost;
        settings = gameHost.Settings;
        var ready = preload?.Result;
        preload = null;
        if (ready is not null && ready.Folder == gameHost.AssetsFolder)
        {
            foreach (var e in ready.Art.Errors)
            {
                gameHost.Log.Write("Art: " + e);
            }

            if (ready.FontProblem is not null)
            {
                gameHost.Log.Write(ready.FontProblem);
            }

            renderer = new RaylibRenderer(ready.Art, ready.Fonts);
        }
        else
        {
            var (fonts, problem) = LoadFonts(gameHost.AssetsFolder);
            if (problem is not null)
            {
                gameHost.Log.Write(problem);
            }

            renderer = new RaylibRenderer(ArtLibrary.Load(Path.Combine(gameHost.AssetsFolder, "Art"), gameHost.Log), fonts);
        }

        audio = new RaylibAudio(Path.Combine(gameHost.AssetsFolder, "Sounds"), gameHost.Log) { EffectsVolume = settings.EffectsVolume };
        ShowIcon(renderer.Atlas.Art);
        gameHost.Renderer = renderer;
        gameHost.Audio = audio;
        gameHost.Log.Write($"Window {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} on a screen of {ScreenSize.Width}×{ScreenSize.Height}");
        gameHost.Log.Write(pressCounting is null ? "Clicks shorter than a frame are counted" : "Clicks shorter than a frame may be lost: " + pressCounting);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = true;
        }
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or the frame limit is reached; then
    /// saves the last frame as PNG when asked and flushes the host. Returns the exit code.
    /// </summary>
    public int Run(int frameLimit = int.MaxValue, string? screenshotPath = null)
    {
        var h = host ?? throw new InvalidOperationException("Attach a host before running the window.");
        for (var frame = 0; frame < frameLimit && Frame(); frame++)
        {
        }

        var code = 0;
        if (screenshotPath is not null && !SaveScreenshot(h, Renderer, screenshotPath))
        {
            code = 1;
        }

        h.Shutdown();
        return code;
    }

    /// <summary>Runs and shows one frame; false (without running it) once the window closed or the game quit.</summary>
    public bool Frame()
    {
        var h = host ?? throw new InvalidOperationException("Attach a host before running the window.");
        if (h.QuitRequested)
        {
            return false;
        }

        if (Raylib.WindowShouldClose())
        {
            h.Log.Write("Window closed");
            return false;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var box = Letterbox.Fit(width, height);
        Input.Box = box;

        // A virtual screen drawn smaller than its own size draws its texts larger, so none is small.
        var minSize = TextFitter.MinSizeFor(box.Width / ScreenRect.VirtualScreen.Width);
        if (h.TextFit.MinSize != minSize)
        {
            h.TextFit.MinSize = minSize;
            h.Log.Write($"Texts drawn at least {minSize} px on the virtual screen, {TextFitter.SmallestOnScreen} px on this one");
        }

        var suspended = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (suspended != h.Suspended || width != shownWidth || height != shownHeight || ++framesSinceShown >= RedrawAtLeastEvery)
        {
            // A window uncovered, refocused or resized may have lost its picture: draw it again.
            Renderer.Invalidate();
        }

        h.Suspended = suspended;

        // A window exactly the virtual screen's size is drawn into straight away: no copy to make.
        Renderer.Direct = width == (int)ScreenRect.VirtualScreen.Width && height == (int)ScreenRect.VirtualScreen.Height &&
            Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
        Renderer.OnScreen = false;
        Renderer.Still = false;
        Renderer.Began = false;
        Renderer.SkipStill = SkipStillFrames;
        var now = clock.Elapsed.TotalSeconds;
        var step = FixedStep ?? (float)(lastFrameAt < 0 ? Raylib.GetFrameTime() : now - lastFrameAt);
        lastFrameAt = now;
        h.RunFrame(step);
        if (Renderer.Still)
        {
            // Nothing new to show: keep the picture on screen, read the devices and wait for the next frame's time.
            Raylib.PollInputEvents();
            var rest = FrameTime - (clock.Elapsed.TotalSeconds - now);
            if (paced && rest > 0.001)
            {
                Thread.Sleep(TimeSpan.FromSeconds(rest));
            }
        }
        else
        {
            if (!Renderer.Began)
            {
                Raylib.BeginDrawing();
            }

            if (!Renderer.OnScreen)
            {
                if (box.X > 0 || box.Y > 0 || box.Width < width || box.Height < height)
                {
                    // Black bars only where the virtual screen leaves them.
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                }

                Renderer.Present(box);
            }

            Raylib.EndDrawing();
            shownWidth = width;
            shownHeight = height;
            framesSinceShown = 0;
        }

        if (Input.FullscreenToggled)
        {
            ToggleFullscreen(h);
        }
        else if (settings.Fullscreen != fullscreen)
        {
            // The settings screen changed it.
            Raylib.ToggleBorderlessWindowed();
            fullscreen = settings.Fullscreen;
        }

        if (audio is not null)
        {
            audio.EffectsVolume = settings.EffectsVolume;
        }

        if (!firstShown)
        {
            firstShown = true;
            // The methods compiled at run time say what a precompiled build still leaves to the JIT at start.
            h.Log.Write($"First frame shown {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after launch" +
                $" ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time in {System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:0.00} s)");
        }

        return true;
    }

    public void Dispose()
    {
        renderer?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The window's icon is the "app-icon" sprite, the same picture the desktop entry shows.</summary>
    private static unsafe void ShowIcon(ArtLibrary art)
    {
        if (art.Find("app-icon") is not { } sprite)
        {
            return;
        }

        var frame = sprite.Frames[0];
        var icon = Raylib.GenImageColor(frame.Width, frame.Height, Raylib_cs.Color.Blank);
        var pixels = (byte*)icon.Data;
        for (var i = 0; i < frame.Pixels.Length; i++)
        {
            var c = frame.Pixels[i];
            pixels[i * 4] = c.R;
            pixels[(i * 4) + 1] = c.G;
            pixels[(i * 4) + 2] = c.B;
            pixels[(i * 4) + 3] = c.A;
        }

        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static Preloaded Preload(string assets)
    {
        var (fonts, problem) = LoadFonts(assets);
        return new Preloaded(assets, ArtLibrary.Load(Path.Combine(assets, "Art")), fonts, problem);
    }

    private static (FontBook Fonts, string? Problem) LoadFonts(string assets)
    {
        var folder = Path.Combine(assets, "Fonts");
        try
        {
            return (FontBook.Load(folder), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (new FontBook(null, null), $"The fonts in {folder} cannot be read ({e.Message}); using the built-in font");
        }
    }

    private sealed record Preloaded(string Folder, ArtLibrary Art, FontBook Fonts, string? FontProblem);

    private static bool SaveScreenshot(GameHost h, RaylibRenderer r, string path)
    {
        var png = r.CapturePng();
        if (png.Length == 0)
        {
            h.Log.Write($"The screenshot could not be made");
            return false;
        }

        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, png);
            h.Log.Write($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            h.Log.Write($"The screenshot cannot be saved to {path} ({e.Message})");
            return false;
        }
    }

    private void ToggleFullscreen(GameHost h)
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        settings.Fullscreen = fullscreen;
        h.SaveSettings();
    }
}

/// <summary>The system could not open a window (no display, no graphics driver).</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
