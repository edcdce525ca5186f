namespace Tricking.Tests.Sound;

public class SoundSynthTests
{
    public static TheoryData<string, float, float> Sounds => new()
    {
        // name, least and most seconds
        { "whoosh", 0.2f, 0.6f },
        { "thud", 0.1f, 0.4f },
        { "crash", 0.3f, 1f },
        { "click", 0.01f, 0.06f },
        { "tick", 0.02f, 0.1f },
        { "replay", 0.3f, 0.8f },
    };

    private static float[] Make(string name) => name switch
    {
        "whoosh" => SoundSynth.Whoosh(),
        "thud" => SoundSynth.Thud(),
        "crash" => SoundSynth.Crash(),
        "click" => SoundSynth.Click(),
        "tick" => SoundSynth.Tick(),
        "replay" => SoundSynth.ReplayCue(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_finite_within_full_scale_heard_and_ends_without_a_click(string name, float least, float most)
    {
        var samples = Make(name);

        Assert.InRange(samples.Length / (float)SoundSynth.SampleRate, least, most);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"{name}: sample {s}"));
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 1f);
        // the last hundredth of a second dies away: a sound cut off at full swing clicks
        Assert.True(samples.TakeLast(SoundSynth.SampleRate / 100).Max(MathF.Abs) < 0.1f, $"{name} ends loud");
        Assert.Equal(samples, Make(name));
    }

    [Fact]
    public void The_crash_is_lower_and_heavier_than_a_landing()
    {
        var thud = SoundSynth.Thud();
        var crash = SoundSynth.Crash();
        Assert.True(crash.Length > thud.Length, "the crash is no longer than a thud");
        Assert.True(Crossings(crash) / (float)crash.Length < Crossings(thud) / (float)thud.Length, "the crash is not lower");
        Assert.True(Energy(crash) > Energy(thud), "the crash carries no more sound than a thud");
    }

    private static int Crossings(float[] samples) => samples.Zip(samples.Skip(1)).Count(p => p.First < 0f != p.Second < 0f);

    private static double Energy(float[] samples) => samples.Sum(s => (double)s * s);
}
