namespace Wordbound.Engine;

/// <summary>The settings a pupil or the computer chose, and the player folder they are kept in.</summary>
public sealed partial class GameHost
{
    /// <summary>Writes the settings file and applies what it holds (volumes, text size) at once.</summary>
    public void SaveSettings()
    {
        ApplySettings();
        if (!Options.UsesDataFolder)
        {
            return;
        }

        if (PlayerFolder == DataFolder || ForComputer)
        {
            Settings.Save(DataFolder, Log);
            return;
        }

        // A pupil's change is theirs alone: the computer's file keeps its own choices and takes
        // only what belongs to the computer (fullscreen, the effects volume).
        var computer = WindowSettings.Load(DataFolder, Log);
        computer.Fullscreen = Settings.Fullscreen;
        computer.EffectsVolume = Settings.EffectsVolume;
        computer.Save(DataFolder, Log);
        Settings.Save(PlayerFolder, Log, playerChoices: true);
    }

    /// <summary>
    /// While set (the teacher's settings for this computer), the settings shown are the computer's
    /// own and a change is the computer's: written to the data folder's file, the default of every
    /// pupil who has not chosen otherwise. Set back, the pupil playing has their own choices again.
    /// </summary>
    public bool ForComputer
    {
        get => forComputer;
        set
        {
            forComputer = value;
            if (Options.UsesDataFolder)
            {
                var own = value || PlayerFolder == DataFolder ? new WindowSettings() : WindowSettings.Load(PlayerFolder, Log);
                Settings.TakePlayerChoices(WindowSettings.Load(DataFolder, Log), own);
                ApplySettings();
            }
        }
    }

    private bool forComputer;

    public void ApplySettings()
    {
        TextFit.Scale = Settings.TextScale;
        TextFit.ReadingFace = Settings.ReadingFont;
        TextFit.Spacing = Settings.TextSpacing;
        Speech.Volume = Settings.SpeechVolume;
        ApplyReading();
    }

    /// <summary>How texts are shown and read: the panels' tint, high contrast, the lit word, the voice's pace and pauses.</summary>
    public ReadingLook Look { get; } = new();

    /// <summary>A short pause after each sentence, when a pupil asks for one.</summary>
    public const float SentencePauseSeconds = 0.6f;

    private void ApplyReading()
    {
        Look.HighContrast = Settings.HighContrast;
        Look.Tint = Settings.ReadingTint;
        Speech.LightWords = Settings.LightWords;
        Speech.Pace = Speech.Paces[Settings.SpeechPace];
        Speech.SentencePause = Settings.SentencePause ? SentencePauseSeconds : 0f;
    }

    /// <summary>
    /// Writes the current progress store and opens the one in <paramref name="folder"/>, so every
    /// key read from now on is that player's; the save file follows <see cref="PlayerFolder"/>.
    /// </summary>
    public void UsePlayerFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        Store.FlushIfChanged();
        Store.Settle();
        PlayerFolder = full;
        if (!Options.UsesDataFolder)
        {
            Store = ProgressStore.InMemory(Log);
            return;
        }

        Directory.CreateDirectory(full);
        // A player's folder lies in the locked data folder, so no one else writes there either.
        if (folderLock is not null && full.StartsWith(folderLock.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            AtomicFile.RemoveLeftovers(full);
        }

        Store = new ProgressStore(Path.Combine(full, ProgressStore.FileName), Log) { WritesInBackground = Options.WritesProgressInBackground };
        Settings.TakePlayerChoices(WindowSettings.Load(DataFolder, Log), WindowSettings.Load(full, Log));
        ApplySettings();
    }
}
