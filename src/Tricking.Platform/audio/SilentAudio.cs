namespace Tricking.Platform;

/// <summary>No sound at all: the headless game, the tests, a muted run and a machine without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private int loaded;

    public bool IsAudible => false;

    public int Load(string name, float[] samples, int sampleRate) => loaded++;

    public void Play(int sound, float volume, float pitch)
    {
    }

    public void SetRate(float rate)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
