namespace Tricking;

/// <summary>
/// The game's sounds, made from a few waves and a little noise when the game starts: no sound file comes from
/// anywhere. Each is mono at <see cref="SampleRate"/>, peaking just under full scale.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    private const float Peak = 0.9f;

    /// <summary>Air rushing past a body taking off: noise that opens up and closes again.</summary>
    public static float[] Whoosh()
    {
        var noise = new Noise(1);
        float low = 0f;
        float lower = 0f;
        return Make(0.38f, (t, share) =>
        {
            // a low-pass that opens as the body rises, on noise: the rush brightens, then dies
            float opening = 0.04f + (0.25f * MathF.Sin(MathF.PI * share));
            low += opening * (noise.Next() - low);
            lower += opening * (low - lower);
            return (low - (lower * 0.6f)) * Envelope(share, 0.35f);
        });
    }

    /// <summary>Feet meeting the mat: a falling low thump with a soft slap on top.</summary>
    public static float[] Thud() => Drop(0.26f, 120f, 48f, 18f, slap: 0.25f, seed: 2);

    /// <summary>A body hitting the mat: a heavier thud, and a short low tone under it.</summary>
    public static float[] Crash()
    {
        var thud = Drop(0.6f, 95f, 34f, 7f, slap: 0.5f, seed: 3);
        var tone = Make(0.6f, (t, share) => (MathF.Sin(MathF.Tau * 55f * t) + (0.3f * MathF.Sin(MathF.Tau * 110f * t))) * MathF.Exp(-5f * t) * Envelope(share, 0.02f));
        for (int k = 0; k < thud.Length; k++)
        {
            thud[k] += 0.5f * tone[k];
        }

        return Normalize(thud);
    }

    /// <summary>A button taking a press: a very short bright tick.</summary>
    public static float[] Click() => Make(0.03f, (t, _) => MathF.Sin(MathF.Tau * 2100f * t) * MathF.Exp(-180f * t));

    /// <summary>The gauge running low: a dry, higher tick, repeated while the warning lasts.</summary>
    public static float[] Tick() => Make(0.06f, (t, _) => (MathF.Sin(MathF.Tau * 1250f * t) + (0.4f * MathF.Sin(MathF.Tau * 2500f * t))) * MathF.Exp(-70f * t));

    /// <summary>The replay about to start: two soft notes rising a fourth.</summary>
    public static float[] ReplayCue() => Make(0.55f, (t, share) =>
    {
        float first = t < 0.25f ? MathF.Sin(MathF.Tau * 660f * t) * Envelope(t / 0.25f, 0.1f) : 0f;
        float second = t >= 0.22f ? MathF.Sin(MathF.Tau * 880f * t) * Envelope((t - 0.22f) / 0.33f, 0.1f) : 0f;
        return 0.6f * (first + second) * Envelope(share, 0.01f);
    });

    /// <summary>A sine falling from <paramref name="from"/> to <paramref name="to"/> Hz, dying at <paramref name="decay"/> per second, with a burst of noise at the start.</summary>
    private static float[] Drop(float seconds, float from, float to, float decay, float slap, uint seed)
    {
        var noise = new Noise(seed);
        float phase = 0f;
        return Make(seconds, (t, share) =>
        {
            float frequency = to + ((from - to) * MathF.Exp(-12f * t));
            phase += MathF.Tau * frequency / SampleRate;
            float body = MathF.Sin(phase) * MathF.Exp(-decay * t);
            float burst = noise.Next() * slap * MathF.Exp(-90f * t);
            return (body + burst) * Envelope(share, 0.01f);
        });
    }

    private static float[] Make(float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int k = 0; k < samples.Length; k++)
        {
            samples[k] = wave(k / (float)SampleRate, k / (float)samples.Length);
        }

        return Normalize(samples);
    }

    /// <summary>Rises over the first <paramref name="attack"/> share of the sound and falls to 0 at its end, so nothing clicks.</summary>
    private static float Envelope(float share, float attack)
    {
        float rise = attack > 0f ? MathF.Min(share / attack, 1f) : 1f;
        float fall = MathF.Min((1f - share) / 0.1f, 1f);
        return MathF.Max(0f, MathF.Min(rise, fall));
    }

    private static float[] Normalize(float[] samples)
    {
        float loudest = 0f;
        foreach (float s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest > 0f && float.IsFinite(loudest))
        {
            for (int k = 0; k < samples.Length; k++)
            {
                samples[k] *= Peak / loudest;
            }
        }

        return samples;
    }

    /// <summary>White noise from −1 to 1, the same every start.</summary>
    private sealed class Noise(uint seed)
    {
        private uint state = (seed * 2654435761u) | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
