using Tricking.Platform;

namespace Tricking.Tests.Sound;

/// <summary>An audio output that hears nothing and writes down what it was asked to play, and at what rate.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    private readonly List<string> names = new();
    private float rate = 1f;

    public List<(string Sound, float Volume, float Pitch, float Rate)> Played { get; } = new();

    public List<float> Rates { get; } = new();

    public float MasterVolume { get; private set; } = float.NaN;

    public bool IsAudible => true;

    public int Load(string name, float[] samples, int sampleRate)
    {
        names.Add(name);
        return names.Count - 1;
    }

    public void Play(int sound, float volume, float pitch) => Played.Add((names[sound], volume, pitch, rate));

    public void SetRate(float newRate)
    {
        rate = newRate;
        Rates.Add(newRate);
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public IEnumerable<(string Sound, float Volume, float Pitch, float Rate)> Of(string sound) => Played.Where(p => p.Sound == sound);
}
