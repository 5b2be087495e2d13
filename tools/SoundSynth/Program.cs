using SoundSynth;

// Writes the game's sound effects as WAV files: dotnet run --project tools/SoundSynth -- src/Wordbound/Assets/Sounds
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Wordbound", "Assets", "Sounds");
Directory.CreateDirectory(folder);
foreach (var (name, make) in Effects.All)
{
    var samples = make();
    Wav.Normalise(samples, 0.9f, 0.17f);
    var path = Path.Combine(folder, name + ".wav");
    File.WriteAllBytes(path, Wav.Encode(samples, Synth.Rate));
    Console.WriteLine($"{path}: {samples.Length / (float)Synth.Rate:0.00} s");
}
