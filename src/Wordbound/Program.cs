using System.CommandLine;
using Wordbound;
using Wordbound.Engine;
using Wordbound.Report;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress, the save file and the log (overrides " + DataFolder.EnvironmentVariable + ")." };
var sceneName = new Option<string?>("--scene") { Description = "Start in this scene instead of the first one." };
var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
var headless = new Option<bool>("--headless") { Description = "Run without a window (fixed 1/60 s frames)." };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file, then quit (with --frames: after that many frames)." };
var checkContent = new Option<bool>("--check-content") { Description = "Check every content file (texts and maps) without starting the game; exits with 1 when one needs fixing." };
var checkCommand = new Command("check-content", "Check every content file (texts and maps) without starting the game; exits with 1 when one needs fixing.");
checkCommand.SetAction(_ => ContentCheck.Command(Console.Out));

var root = new RootCommand("Wordbound: a platformer that teaches English reading and vocabulary.")
{
    dataDir,
    sceneName,
    frames,
    headless,
    screenshot,
    checkContent,
    checkCommand,
};

var reportFolders = new Option<string[]>("--data-dir") { Description = "A data folder to report on; give it once per computer to merge a class (default: this computer's folder)." };
var reportOut = new Option<string>("--out") { Description = "The folder the report is written to.", Required = true };
var report = new Command("report", "Write report.html, answers.csv and statements.json from the record of answers, offline.")
{
    reportFolders,
    reportOut,
};
report.SetAction(parse => ReportCommand.Run(parse.GetValue(reportFolders) ?? [], parse.GetValue(reportOut)!));
root.Subcommands.Add(report);

root.SetAction(parse => parse.GetValue(checkContent) ? ContentCheck.Command(Console.Out) : GameLauncher.Run(new LaunchOptions(
    parse.GetValue(dataDir),
    parse.GetValue(sceneName),
    parse.GetValue(frames),
    parse.GetValue(headless),
    parse.GetValue(screenshot))));

return root.Parse(args).Invoke();
