using System.CommandLine;
using Wordbound;
using Wordbound.Engine;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress, the save file and the log (overrides " + DataFolder.EnvironmentVariable + ")." };
var sceneName = new Option<string?>("--scene") { Description = "Start in this scene instead of the first one." };
var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
var headless = new Option<bool>("--headless") { Description = "Run without a window (fixed 1/60 s frames)." };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file, then quit (with --frames: after that many frames)." };

var root = new RootCommand("Wordbound: a platformer that teaches English reading and vocabulary.")
{
    dataDir,
    sceneName,
    frames,
    headless,
    screenshot,
};

root.SetAction(parse => GameLauncher.Run(new LaunchOptions(
    parse.GetValue(dataDir),
    parse.GetValue(sceneName),
    parse.GetValue(frames),
    parse.GetValue(headless),
    parse.GetValue(screenshot))));

return root.Parse(args).Invoke();
