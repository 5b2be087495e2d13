namespace SoundSynth;

/// <summary>Tones, sweeps and noise with envelopes, mixed into a float buffer.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
        Noise,
    }

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds lasting <paramref name="length"/>, its pitch
    /// gliding from one frequency to another, with a quick attack and an exponential decay.
    /// </summary>
    public static void Tone(float[] buffer, float start, float length, float fromHz, float toHz, Wave wave,
        float volume = 1f, float attack = 0.005f, float decay = 6f, float vibratoHz = 0f, float vibratoDepth = 0f, int seed = 1)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var phase = 0.0;
        var noise = (uint)seed * 2654435761u;
        var held = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var k = t / length;

            // Glide in log space, so a sweep sounds even to the ear.
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            if (vibratoHz > 0)
            {
                hz *= 1 + (vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t));
            }

            phase += hz / Rate;
            var p = (float)(phase - Math.Floor(phase));
            float v;
            switch (wave)
            {
                case Wave.Sine:
                    v = MathF.Sin(2 * MathF.PI * p);
                    break;
                case Wave.Triangle:
                    v = (4 * MathF.Abs(p - 0.5f)) - 1;
                    break;
                case Wave.Square:
                    v = p < 0.5f ? 0.6f : -0.6f;
                    break;
                case Wave.Saw:
                    v = ((2 * p) - 1) * 0.7f;
                    break;
                default:
                    // Sample-and-hold noise at the tone's frequency: higher "pitch" is brighter hiss.
                    if (p < hz / Rate || i == 0)
                    {
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        held = ((noise & 0xFFFF) / 32768f) - 1;
                    }

                    v = held;
                    break;
            }

            var env = MathF.Min(1, t / attack) * MathF.Exp(-decay * k);

            // A short fade at the end avoids a click.
            env *= MathF.Min(1, (length - t) / 0.01f);
            buffer[first + i] += v * env * volume;
        }
    }

    /// <summary>A gentle one-pole low-pass to take the edge off square and saw waves.</summary>
    public static void Soften(float[] buffer, float amount)
    {
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += (buffer[i] - y) * amount;
            buffer[i] = y;
        }
    }
}
