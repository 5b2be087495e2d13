using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>The eleven sound effects of the game, each a short recipe of tones.</summary>
public static class Effects
{
    public static readonly (string Name, Func<float[]> Make)[] All =
    {
        ("correct", Correct),
        ("wrong", Wrong),
        ("xpUp", XpUp),
        ("questionPopUp", QuestionPopUp),
        ("bossAttack", BossAttack),
        ("playerAttack", PlayerAttack),
        ("playerJump", PlayerJump),
        ("enemyAttack", EnemyAttack),
        ("healthUp", HealthUp),
        ("levelUp", LevelUp),
        ("spikeDamage", SpikeDamage),
    };

    /// <summary>A bright two-note chime, up a major third, with a soft octave shimmer.</summary>
    private static float[] Correct()
    {
        var b = Buffer(0.6f);
        Tone(b, 0.00f, 0.35f, 1046.5f, 1046.5f, Wave.Sine, 0.8f, decay: 5);
        Tone(b, 0.00f, 0.35f, 2093f, 2093f, Wave.Sine, 0.2f, decay: 8);
        Tone(b, 0.11f, 0.49f, 1318.5f, 1318.5f, Wave.Sine, 0.9f, decay: 5);
        Tone(b, 0.11f, 0.49f, 2637f, 2637f, Wave.Sine, 0.2f, decay: 8);
        return b;
    }

    /// <summary>A low, falling buzz: clearly "not quite", never harsh.</summary>
    private static float[] Wrong()
    {
        var b = Buffer(0.45f);
        Tone(b, 0.00f, 0.20f, 196f, 185f, Wave.Square, 0.7f, attack: 0.01f, decay: 2, vibratoHz: 18, vibratoDepth: 0.02f);
        Tone(b, 0.20f, 0.25f, 155f, 140f, Wave.Square, 0.7f, attack: 0.01f, decay: 3, vibratoHz: 18, vibratoDepth: 0.02f);
        Soften(b, 0.18f);
        return b;
    }

    /// <summary>A quick sparkling arpeggio up a G major chord.</summary>
    private static float[] XpUp()
    {
        var b = Buffer(0.42f);
        float[] notes = { 784f, 987.8f, 1174.7f, 1568f };
        for (var i = 0; i < notes.Length; i++)
        {
            Tone(b, i * 0.06f, 0.24f, notes[i], notes[i], Wave.Triangle, 0.7f, decay: 6);
            Tone(b, i * 0.06f, 0.12f, notes[i] * 2, notes[i] * 2, Wave.Sine, 0.15f, decay: 8);
        }

        return b;
    }

    /// <summary>A round "bloop" rising in pitch, like a bubble popping up.</summary>
    private static float[] QuestionPopUp()
    {
        var b = Buffer(0.28f);
        Tone(b, 0.00f, 0.14f, 380f, 950f, Wave.Sine, 1f, attack: 0.003f, decay: 3);
        Tone(b, 0.12f, 0.16f, 1140f, 1140f, Wave.Sine, 0.45f, decay: 7);
        return b;
    }

    /// <summary>A deep falling rumble with a thump of noise.</summary>
    private static float[] BossAttack()
    {
        var b = Buffer(0.7f);
        Tone(b, 0.00f, 0.65f, 180f, 55f, Wave.Saw, 0.9f, attack: 0.01f, decay: 3, vibratoHz: 9, vibratoDepth: 0.04f);
        Tone(b, 0.00f, 0.25f, 900f, 300f, Wave.Noise, 0.5f, attack: 0.002f, decay: 6, seed: 7);
        Soften(b, 0.12f);
        return b;
    }

    /// <summary>A swoosh: brightening noise through a quick swell.</summary>
    private static float[] PlayerAttack()
    {
        var b = Buffer(0.3f);
        Tone(b, 0.00f, 0.28f, 1500f, 9000f, Wave.Noise, 0.8f, attack: 0.08f, decay: 7, seed: 3);
        Tone(b, 0.05f, 0.18f, 520f, 880f, Wave.Triangle, 0.35f, decay: 6);
        Soften(b, 0.5f);
        return b;
    }

    /// <summary>A springy upward "boing".</summary>
    private static float[] PlayerJump()
    {
        var b = Buffer(0.22f);
        Tone(b, 0.00f, 0.2f, 260f, 720f, Wave.Triangle, 0.9f, attack: 0.004f, decay: 4, vibratoHz: 30, vibratoDepth: 0.03f);
        return b;
    }

    /// <summary>Two short low chomps.</summary>
    private static float[] EnemyAttack()
    {
        var b = Buffer(0.3f);
        Tone(b, 0.00f, 0.09f, 260f, 180f, Wave.Square, 0.8f, attack: 0.002f, decay: 4);
        Tone(b, 0.13f, 0.13f, 230f, 150f, Wave.Square, 0.8f, attack: 0.002f, decay: 4);
        Tone(b, 0.00f, 0.04f, 2000f, 800f, Wave.Noise, 0.3f, decay: 5, seed: 5);
        Soften(b, 0.25f);
        return b;
    }

    /// <summary>A warm rising C major triad with a gentle tremble.</summary>
    private static float[] HealthUp()
    {
        var b = Buffer(0.6f);
        Tone(b, 0.00f, 0.6f, 523.3f, 523.3f, Wave.Sine, 0.6f, attack: 0.02f, decay: 3, vibratoHz: 6, vibratoDepth: 0.008f);
        Tone(b, 0.08f, 0.52f, 659.3f, 659.3f, Wave.Sine, 0.6f, attack: 0.02f, decay: 3, vibratoHz: 6, vibratoDepth: 0.008f);
        Tone(b, 0.16f, 0.44f, 784f, 784f, Wave.Sine, 0.6f, attack: 0.02f, decay: 3, vibratoHz: 6, vibratoDepth: 0.008f);
        return b;
    }

    /// <summary>A rising sweep under a little fanfare that ends on a held high C.</summary>
    private static float[] LevelUp()
    {
        var b = Buffer(1.0f);
        Tone(b, 0.00f, 0.5f, 220f, 880f, Wave.Triangle, 0.35f, attack: 0.05f, decay: 1.5f);
        float[] notes = { 523.3f, 659.3f, 784f };
        for (var i = 0; i < notes.Length; i++)
        {
            Tone(b, i * 0.1f, 0.2f, notes[i], notes[i], Wave.Square, 0.35f, decay: 4);
        }

        Tone(b, 0.3f, 0.7f, 1046.5f, 1046.5f, Wave.Square, 0.4f, attack: 0.01f, decay: 3, vibratoHz: 5.5f, vibratoDepth: 0.01f);
        Tone(b, 0.3f, 0.7f, 1046.5f, 1046.5f, Wave.Sine, 0.4f, attack: 0.01f, decay: 3);
        Soften(b, 0.35f);
        return b;
    }

    /// <summary>A sharp "ouch": a prick of noise and a quick falling note.</summary>
    private static float[] SpikeDamage()
    {
        var b = Buffer(0.32f);
        Tone(b, 0.00f, 0.05f, 6000f, 3000f, Wave.Noise, 0.6f, attack: 0.001f, decay: 4, seed: 11);
        Tone(b, 0.01f, 0.3f, 700f, 230f, Wave.Square, 0.7f, attack: 0.002f, decay: 4);
        Soften(b, 0.3f);
        return b;
    }
}
