/*
 * Builds the command line, parses the arguments once and runs the one action they select, whose
 * result becomes the exit code. With no subcommand the root action starts the game or checks the
 * content; check-content, report, sync, teacher-code and words pass their parsed values on to the
 * code that does the work. The option objects double as keys: a command accepts the options added
 * to it, and its action reads a value back through the same object. Everything must therefore be
 * attached before the last statement parses.
 */
using System.CommandLine;
using Wordbound;
using Wordbound.Engine;
using Wordbound.Report;
using Wordbound.Scenes;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for progress, the save file and the log (overrides " + DataFolder.EnvironmentVariable + ")." };
var sceneName = new Option<string?>("--scene") { Description = "Start in this scene instead of the first one." };
// Nullable so that an omitted option (null) stays distinct from 0. Text that is not a whole
// number, as in "--frames ten", is a parse error and no game starts.
var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
var headless = new Option<bool>("--headless") { Description = "Run without a window (fixed 1/60 s frames)." };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file, then quit (with --frames: after that many frames)." };
var checkContent = new Option<bool>("--check-content") { Description = "Check every content file (texts and maps) without starting the game; exits with 1 when one needs fixing." };
var checkCommand = new Command("check-content", "Check every content file (texts and maps) without starting the game; exits with 1 when one needs fixing.");
// A separate object from the root's option of the same name. In "--data-dir X check-content" the X
// belongs to the root and this one stays null; the folder has to follow the subcommand.
var checkDataDir = new Option<string?>("--data-dir") { Description = "Check the teacher's copies in this data folder's content folder, over the shipped files." };
var checkStrict = new Option<bool>("--strict") { Description = "Also exit with 1 when there is a warning." };
checkCommand.Options.Add(checkDataDir);
checkCommand.Options.Add(checkStrict);
checkCommand.SetAction(parse => ContentCheck.Command(Console.Out, parse.GetValue(checkDataDir), parse.GetValue(checkStrict)));

// Passed to the root command as its description, so --help prints it above the options. The
// closing quotes set the margin: their indentation is stripped from each line.
const string Keys = """
    Wordbound: a platformer that teaches English reading and vocabulary.

    Keyboard: the arrow keys or A and D run, Space, Up or W jump. Tab and Shift+Tab or the arrow
    keys move between buttons; Enter or Space presses the one in the ring. P pauses. Escape goes
    back: it closes the top panel first, pauses a level, and asks before leaving the main menu.
    F11 or Alt+Enter: fullscreen. F3: collider outlines.
    Gamepad: the stick or the d-pad runs, the stick, the d-pad and the shoulder buttons move
    between buttons; A jumps and presses, X presses (also in a level, where A jumps), B or Back
    goes back, Start pauses.
    """;

var root = new RootCommand(Keys)
{
    dataDir,
    sceneName,
    frames,
    headless,
    screenshot,
    checkContent,
    checkCommand,
};

// Returns a new option on each call, so report and sync can use the same names without sharing
// values.
Option<string?> StoreOption(string name, string about) => new(name) { Description = about };
var lrsHelp = $"The school's learning record store (its xAPI address), its key and its secret; each replaces the data folder's setting. The secret may come from {Wordbound.Sync.StoreOptions.SecretVariable} or, as \"-\", from standard input.";

// An array, so the option can be repeated: "--data-dir A --data-dir B" gives both folders in that
// order.
var reportFolders = new Option<string[]>("--data-dir") { Description = "A data folder to report on; give it once per computer to merge a class (default: this computer's folder). With --from-lrs: the folders whose pupils' names to use." };
// Required makes the parser reject a command line without it before the action runs, which is why
// the action may read the value with "!".
var reportOut = new Option<string>("--out") { Description = "The folder the report is written to.", Required = true };
var reportFromLrs = new Option<bool>("--from-lrs") { Description = "Read the whole class back from the school's store instead of the data folders." };
var reportSince = new Option<string?>("--since") { Description = "With --from-lrs: only statements the store got since this date." };
var reportLrs = StoreOption("--lrs", lrsHelp);
var reportKey = StoreOption("--lrs-key", "The store's key.");
var reportSecret = StoreOption("--lrs-secret", "The store's secret.");
var report = new Command("report", "Write report.html, answers.csv and the statements (statements-1.json...) from the record of answers, offline, or from the school's store with --from-lrs.")
{
    reportFolders,
    reportOut,
    reportFromLrs,
    reportSince,
    reportLrs,
    reportKey,
    reportSecret,
};
// The flag picks the source. The store settings and --since reach only the first branch; the
// second gets just the folders, the output folder and the number of worlds. No folder given
// becomes an empty array, never null.
report.SetAction(parse => parse.GetValue(reportFromLrs)
    ? Wordbound.Sync.SyncCommand.Report(parse.GetValue(reportFolders) ?? [], new(parse.GetValue(reportLrs), parse.GetValue(reportKey), parse.GetValue(reportSecret)), parse.GetValue(reportSince), parse.GetValue(reportOut)!, Worlds.All.Count, Console.Out, Console.Error)
    : ReportCommand.Run(parse.GetValue(reportFolders) ?? [], parse.GetValue(reportOut)!, Worlds.All.Count));
root.Subcommands.Add(report);

var syncDataDir = new Option<string?>("--data-dir") { Description = "The data folder whose record is sent (default: this computer's folder)." };
var syncLrs = StoreOption("--lrs", lrsHelp + " Given here, they are kept in the data folder.");
var syncKey = StoreOption("--lrs-key", "The store's key.");
var syncSecret = StoreOption("--lrs-secret", "The store's secret.");
var sync = new Command("sync", "Send the answers not yet in the school's learning record store; prints sent, queued and set aside, and exits 0 only when nothing is left queued.")
{
    syncDataDir,
    syncLrs,
    syncKey,
    syncSecret,
};
// Address, key and secret are passed by position and all are nullable strings, so a swapped pair
// would still compile. Null means the option was not given.
sync.SetAction(parse => Wordbound.Sync.SyncCommand.Sync(parse.GetValue(syncDataDir), new(parse.GetValue(syncLrs), parse.GetValue(syncKey), parse.GetValue(syncSecret)), Console.Out, Console.Error));
root.Subcommands.Add(sync);

var codeDataDir = new Option<string?>("--data-dir") { Description = "The data folder whose teacher code it is (default: this computer's folder)." };
var codeReset = new Option<bool>("--reset") { Description = "Remove the teacher code and the wait after wrong codes; the teacher's screen then asks for a new code." };
var teacherCode = new Command("teacher-code", "For the computer's administrator: says whether a teacher code is set, and with --reset removes a forgotten one (close the game first).")
{
    codeDataDir,
    codeReset,
};
teacherCode.SetAction(parse => TeacherCodeCommand.Run(parse.GetValue(codeDataDir), parse.GetValue(codeReset), Console.Out, Console.Error));
root.Subcommands.Add(teacherCode);
// One object shared by import, list and export; only one of them runs per launch, so their values
// cannot mix.
var wordsDataDir = new Option<string?>("--data-dir") { Description = "The data folder whose lists to use (default: this computer's folder)." };
// Positional, and exactly one value is needed, so a missing file name is a parse error and the
// action never sees null.
var wordsFile = new Argument<string>("FILE") { Description = "A plain text file (one word a line, or words between commas; \"word - meaning\" or \"word: meaning\") or a CSV file of word, meaning, sentence." };
var wordsList = new Option<string>("--list") { Description = "The list's name, for example \"Week 3: -tion words\".", Required = true };
var wordsImport = new Command("import", "Read a plain text or CSV file into a list, active for the whole class; names every line it left out.") { wordsFile, wordsList, wordsDataDir };
wordsImport.SetAction(parse => WordsCommand.Import(Console.Out, Console.Error, parse.GetValue(wordsFile)!, parse.GetValue(wordsList)!, parse.GetValue(wordsDataDir)));
// Optional here, unlike in import and export: null asks for the overview of lists instead of one
// list's words.
var wordsListName = new Option<string?>("--list") { Description = "Show this list's words." };
var wordsListCommand = new Command("list", "Show the class's word lists, or one list's words.") { wordsListName, wordsDataDir };
wordsListCommand.SetAction(parse => WordsCommand.List(Console.Out, parse.GetValue(wordsListName), parse.GetValue(wordsDataDir)));
var exportList = new Option<string>("--list") { Description = "The list to write.", Required = true };
var exportOut = new Option<string?>("--out") { Description = "The file to write (default: print it)." };
// The factory supplies "csv" when the option is absent. The parser does not limit the values, so
// other text reaches the export code as typed.
var exportFormat = new Option<string>("--format") { Description = "csv (word, meaning, sentence), test-sheet or word-sheet (A4 pages to print, HTML).", DefaultValueFactory = _ => "csv" };
var wordsExport = new Command("export", "Write a list as CSV, or as a printable A4 test sheet or word sheet.") { exportList, exportOut, exportFormat, wordsDataDir };
wordsExport.SetAction(parse => WordsCommand.Export(Console.Out, Console.Error, parse.GetValue(exportList)!, parse.GetValue(exportOut), parse.GetValue(exportFormat)!, parse.GetValue(wordsDataDir)));
// Has no action of its own: "words" alone is reported as a missing subcommand and shows the help.
root.Subcommands.Add(new Command("words", "The class's own word lists: import, list and export them.") { wordsImport, wordsListCommand, wordsExport });

// Runs only when no subcommand was named. The check wins over the launch options: "--check-content
// --frames 10" opens no game and uses only the data folder. The launch values go in by position,
// so keep their order in step with LaunchOptions.
root.SetAction(parse => parse.GetValue(checkContent) ? ContentCheck.Command(Console.Out, parse.GetValue(dataDir)) : GameLauncher.Run(new LaunchOptions(
    parse.GetValue(dataDir),
    parse.GetValue(sceneName),
    parse.GetValue(frames),
    parse.GetValue(headless),
    parse.GetValue(screenshot))));

// On a parse error this prints the message and returns a non-zero code without running the chosen
// action.
return root.Parse(args).Invoke();
