using System.Security.Cryptography;
using System.Text.Json;
using Wordbound.Engine;

namespace Wordbound.Pupils;

/// <summary>Why a name was not taken for a new pupil or a rename.</summary>
public enum NameProblem
{
    None,
    NotAName,
    AlreadyUsed,
    Full,
}

/// <summary>
/// The pupils of this computer, one folder each under "profiles" in the data folder. A folder is
/// named by a random id, never by the typed name, so no name can reach outside it; it holds the
/// pupil's own progress store, save file and "pupil.json" with the name.
/// </summary>
public sealed class PupilDirectory
{
    public const string FolderName = "profiles";
    public const string InfoFileName = "pupil.json";
    public const int MaxPupils = 40;

    /// <summary>A pupil info file is a few dozen bytes.</summary>
    private const int MaxInfoBytes = 4096;

    private readonly GameLog log;
    private readonly TimeProvider clock;

    /// <param name="clock">Dates a new pupil: the game's clock, which tests move; the system's when not given.</param>
    public PupilDirectory(string dataFolder, GameLog log, TimeProvider? clock = null)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Root = Path.Combine(DataFolder, FolderName);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    public string DataFolder { get; }

    public string Root { get; }

    public string FolderOf(string id) => Path.Combine(Root, id);

    /// <summary>Every pupil, by name. A folder whose info file cannot be read is left as it is, with a log line.</summary>
    public List<Pupil> All()
    {
        var list = new List<Pupil>();
        if (!Directory.Exists(Root))
        {
            return list;
        }

        foreach (var dir in Directory.GetDirectories(Root))
        {
            var id = Path.GetFileName(dir);
            if (IsId(id) && Read(id) is { } p)
            {
                list.Add(p);
            }
        }

        list.Sort(static (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCultureIgnoreCase));
        return list;
    }

    public Pupil? Find(string id) => IsId(id) && Directory.Exists(FolderOf(id)) ? Read(id) : null;

    /// <summary>Checks a name for a new pupil or for renaming <paramref name="renaming"/>.</summary>
    public NameProblem Check(string typed, string? renaming = null)
    {
        var name = PupilNames.Clean(typed);
        if (name is null)
        {
            return NameProblem.NotAName;
        }

        var all = All();
        if (all.Exists(p => p.Id != renaming && PupilNames.Same(p.Name, name)))
        {
            return NameProblem.AlreadyUsed;
        }

        return renaming is null && all.Count >= MaxPupils ? NameProblem.Full : NameProblem.None;
    }

    /// <summary>Makes the folder of a new pupil; null when the name is refused (see <see cref="Check"/>) or the disk says no.</summary>
    public Pupil? Create(string typed)
    {
        if (Check(typed) != NameProblem.None)
        {
            return null;
        }

        string id;
        do
        {
            id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        }
        while (Directory.Exists(FolderOf(id)));

        var pupil = new Pupil(id, PupilNames.Clean(typed)!, clock.GetUtcNow().UtcDateTime);
        try
        {
            Directory.CreateDirectory(FolderOf(id));
            Write(pupil);
            log.Write($"New pupil \"{pupil.Name}\" in {FolderOf(id)}");
            return pupil;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The folder for a new pupil could not be made in {Root} ({e.Message})");
            return null;
        }
    }

    public bool Rename(string id, string typed)
    {
        if (Find(id) is not { } pupil || Check(typed, id) != NameProblem.None)
        {
            return false;
        }

        try
        {
            Write(pupil with { Name = PupilNames.Clean(typed)! });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The pupil \"{pupil.Name}\" could not be renamed ({e.Message})");
            return false;
        }
    }

    /// <summary>Removes a pupil's folder with everything in it.</summary>
    public bool Delete(string id)
    {
        if (Find(id) is not { } pupil)
        {
            return false;
        }

        try
        {
            Directory.Delete(FolderOf(id), recursive: true);
            log.Write($"The pupil \"{pupil.Name}\" was deleted");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The pupil \"{pupil.Name}\" could not be deleted ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Progress kept in the data folder from before there were pupils becomes the first pupil's,
    /// moved (not copied) into their folder, so it is neither lost nor counted twice.
    /// </summary>
    public Pupil? AdoptOlderProgress(string name)
    {
        var files = new[] { ProgressStore.FileName, Core.SaveSystem.FileName };
        if (All().Count > 0 || !Array.Exists(files, f => File.Exists(Path.Combine(DataFolder, f))))
        {
            return null;
        }

        var pupil = Create(name);
        if (pupil is null)
        {
            return null;
        }

        foreach (var f in files)
        {
            var from = Path.Combine(DataFolder, f);
            if (!File.Exists(from))
            {
                continue;
            }

            try
            {
                File.Move(from, Path.Combine(FolderOf(pupil.Id), f));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"{from} could not be moved to the first pupil's folder ({e.Message}); it stays where it is");
            }
        }

        log.Write($"The progress kept before there were pupils is now \"{pupil.Name}\"'s");
        return pupil;
    }

    /// <summary>
    /// Removes the temporary files a killed game left in the pupils' folders, and a folder that
    /// held nothing else: a pupil a game was stopped while making. Only the data folder's lock
    /// holder may call it.
    /// </summary>
    public void RemoveLeftovers()
    {
        if (!Directory.Exists(Root))
        {
            return;
        }

        var removed = new List<string>();
        try
        {
            foreach (var dir in Directory.GetDirectories(Root))
            {
                if (!IsId(Path.GetFileName(dir)) || AtomicFile.RemoveLeftovers(dir) == 0 || Directory.EnumerateFileSystemEntries(dir).Any())
                {
                    continue;
                }

                Directory.Delete(dir);
                removed.Add(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The pupils' folders in {Root} could not all be tidied ({e.Message})");
        }

        if (removed.Count > 0)
        {
            log.Write($"Removed {removed.Count} half-made pupil folder{(removed.Count == 1 ? "" : "s")} that a game stopped while making a pupil left behind: {string.Join(", ", removed)}");
        }
    }

    /// <summary>Folder names are ours: lowercase hexadecimal, nothing a typed name could make.</summary>
    public static bool IsId(string id) => id.Length is >= 8 and <= 32 && id.All(static c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c));

    private Pupil? Read(string id)
    {
        var path = Path.Combine(FolderOf(id), InfoFileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxInfoBytes)
            {
                log.Write($"The pupil folder {FolderOf(id)} has no readable {InfoFileName}; it is left as it is");
                return null;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var name = PupilNames.Clean(doc.RootElement.GetProperty("name").GetString() ?? "");
            if (name is null)
            {
                throw new FormatException("the name is not a name");
            }

            var created = doc.RootElement.TryGetProperty("created", out var c) && c.TryGetDateTime(out var t) ? t : DateTime.UnixEpoch;
            return new Pupil(id, name, created);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The pupil file {path} cannot be read ({e.Message.Split('\n')[0]}); that pupil is left out and the file is left as it is");
            return null;
        }
    }

    private void Write(Pupil pupil)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", pupil.Name);
            w.WriteString("created", pupil.Created);
            w.WriteEndObject();
        }

        AtomicFile.Write(Path.Combine(FolderOf(pupil.Id), InfoFileName), buffer.ToArray());
    }
}
