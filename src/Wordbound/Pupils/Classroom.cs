using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Pupils;

/// <summary>
/// Everything the game keeps about the pupils of this computer for the host's whole life: who
/// they are, who is playing now (whose progress store and save file are open), the classroom
/// settings and the record of answers. The record opens when the first pupil is chosen, so a run
/// without pupils writes no record at all.
/// </summary>
public sealed class Classroom : IDisposable
{
    private readonly GameHost host;
    private readonly OptionsKeeper options;
    private AnswerRecorder? recorder;
    private StatementIdentity identity = StatementIdentity.Default;

    /// <summary>The host's classroom; the game's services make the one a host has.</summary>
    public Classroom(GameHost host, OptionsKeeper options)
    {
        this.host = host;
        this.options = options;
        Pupils = new PupilDirectory(host.DataFolder, host.Log, host.WallClock);
        if (host.HoldsDataFolder)
        {
            Pupils.RemoveLeftovers();
        }

        Settings = ClassroomSettings.Load(host.DataFolder, host.Log);
        Gate = new TeacherGate(Settings, () => host.WallClock.GetUtcNow().UtcDateTime);
    }

    /// <summary>Who the statements made from now on name (the school's id, names sent or not); swapped whole, so the record's writer reads it without a lock.</summary>
    public StatementIdentity Identity
    {
        get => Volatile.Read(ref identity);
        set => Volatile.Write(ref identity, value);
    }

    public PupilDirectory Pupils { get; }

    public ClassroomSettings Settings { get; }

    public TeacherGate Gate { get; }

    /// <summary>The pupil playing now; null until one is chosen.</summary>
    public Pupil? Current { get; private set; }

    /// <summary>The level of the world being played, as the last counted contact said.</summary>
    public int Level { get; set; } = 1;

    public AnswerRecorder? Recorder => recorder;

    public string RecordPath => Path.Combine(host.DataFolder, AnswerDatabase.FileName);

    /// <summary>How a file is shown to the teacher: the system's viewer; a test puts its own here.</summary>
    public Func<string, bool> Viewer { get; set; } = FileViewer.Open;

    /// <summary>Shows a file (the report) to the teacher, or says in the log why it could not.</summary>
    public void Open(string path)
    {
        if (!Viewer(path))
        {
            host.Log.Write($"{path} could not be opened here; open it from the file manager");
        }
    }

    public static Classroom Of(GameHost host) =>
        host.Service<Classroom>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");

    /// <summary>The pupil who played last, if they are still here.</summary>
    public Pupil? LastPupil() => Settings.LastPupil.Length > 0 ? Pupils.Find(Settings.LastPupil) : null;

    /// <summary>
    /// Makes <paramref name="pupil"/> the one playing: their progress store and save file are
    /// opened, they become the last pupil, and a new session of the record begins.
    /// </summary>
    public void Choose(Pupil pupil)
    {
        host.UsePlayerFolder(Pupils.FolderOf(pupil.Id));
        Current = pupil;
        Settings.LastPupil = pupil.Id;
        SaveSettings();
        recorder ??= NewRecorder();
        recorder.BeginSession(pupil.Id, pupil.Name);
        host.Log.Write($"\"{pupil.Name}\" is playing");
    }

    /// <summary>
    /// Picks the pupil a start without the pupils' screen plays as: the last one, else the only
    /// one, else progress kept from before there were pupils, which becomes the first pupil's.
    /// </summary>
    public Pupil? ChooseAtStart(string firstPupilName)
    {
        var pupil = LastPupil() ?? Pupils.AdoptOlderProgress(firstPupilName);
        if (pupil is null)
        {
            var all = Pupils.All();
            pupil = all.Count == 1 ? all[0] : null;
        }

        if (pupil is not null)
        {
            Choose(pupil);
        }

        return pupil;
    }

    public bool SaveSettings() => Settings.Save(host.DataFolder, host.Log);

    /// <summary>Queues one answer of the pupil playing now in the world scene open now; nothing outside a world.</summary>
    public void Answer(string activity, string item, string skill, string word, string answer, bool correct, bool firstTry, bool hint, double seconds)
    {
        var world = WorldOfScene.Of(host.Scenes.Active);
        if (Current is null || recorder is null || world == 0)
        {
            return;
        }

        recorder.Record(new AnswerRow(Current.Id, world, Level, activity, item, skill, word, answer, correct, firstTry, hint, seconds, host.WallClock.GetLocalNow(), options.Current.AssistsOn));
    }

    /// <summary>Queues one answer given outside a world's scene (a practice round): the world is the word's, the form and predicted recall are the round's.</summary>
    public void AnswerElsewhere(int world, string activity, string item, string skill, string word, string answer, bool correct, bool firstTry, double seconds, string form, double? recall)
    {
        if (Current is null || recorder is null)
        {
            return;
        }

        recorder.Record(new AnswerRow(Current.Id, world, 0, activity, item, skill, word, answer, correct, firstTry, false, seconds, host.WallClock.GetLocalNow(), options.Current.AssistsOn, form, recall));
    }

    /// <summary>What the record's activity of a class word answer starts with; the game's name follows.</summary>
    public const string ClassWordsActivity = "Class words: ";

    /// <summary>
    /// Queues one answer to a word of a teacher's list, played outside the worlds: the activity
    /// names the game, the item is the list's name and the word its shared identity.
    /// </summary>
    public void AnswerClassWord(string game, string list, string skill, string word, string answer, bool correct, bool firstTry, double seconds) =>
        AnswerElsewhere(0, ClassWordsActivity + game, list, skill, word, answer, correct, firstTry, seconds, game.ToLowerInvariant(), null);

    public void LevelCompleted(int level)
    {
        var world = WorldOfScene.Of(host.Scenes.Active);
        if (Current is not null && world != 0)
        {
            recorder?.Completed(Current.Id, world, level);
        }
    }

    public bool Rename(Pupil pupil, string name)
    {
        if (!Pupils.Rename(pupil.Id, name))
        {
            return false;
        }

        var renamed = Pupils.Find(pupil.Id)!;
        if (Current?.Id == pupil.Id)
        {
            Current = renamed;
        }

        (recorder ??= NewRecorder()).Rename(pupil.Id, renamed.Name);
        return true;
    }

    /// <summary>Deletes a pupil other than the one playing, with their folder and their answers in the record.</summary>
    public bool Delete(Pupil pupil)
    {
        if (Current?.Id == pupil.Id || !Pupils.Delete(pupil.Id))
        {
            return false;
        }

        (recorder ??= NewRecorder()).Forget(pupil.Id);
        return true;
    }

    /// <summary>Erases one pupil's progress: every key of their store and their save file. Their answers stay in the record.</summary>
    public void EraseProgress(Pupil pupil)
    {
        var folder = Pupils.FolderOf(pupil.Id);
        if (Current?.Id == pupil.Id)
        {
            host.Store.EraseAll();
            host.Store.Flush();
        }
        else
        {
            var store = new ProgressStore(Path.Combine(folder, ProgressStore.FileName), host.Log);
            store.EraseAll();
            store.Flush();
        }

        var save = Core.SaveSystem.PathIn(folder);
        try
        {
            File.Delete(save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Write($"The save file {save} could not be erased ({e.Message})");
        }

        host.Log.Write($"The progress of \"{pupil.Name}\" was erased");
    }

    private AnswerRecorder NewRecorder() => new(RecordPath, host.Log, host.WallClock.GetLocalNow, identity: () => Identity);

    public void Dispose() => recorder?.Dispose();
}
