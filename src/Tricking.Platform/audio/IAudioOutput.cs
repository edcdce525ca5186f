namespace Tricking.Platform;

/// <summary>
/// Where the game's sounds go: samples the game makes itself are loaded once, then played by handle. The host
/// that has a sound device gives one of these; everything else runs on <see cref="SilentAudio"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when nothing will be heard.</summary>
    bool IsAudible { get; }

    /// <summary>Takes a mono sound of samples from −1 to 1 at <paramref name="sampleRate"/> per second; returns its handle.</summary>
    int Load(string name, float[] samples, int sampleRate);

    /// <summary>Starts the sound at <paramref name="volume"/> (0 to 1), its pitch and speed times <paramref name="pitch"/>.</summary>
    void Play(int sound, float volume, float pitch);

    /// <summary>
    /// Plays every sound at <paramref name="rate"/> times its own pitch from now on, those already playing too:
    /// the game's time scale, so a slowed replay sounds lower and 0 holds every sound where it is.
    /// </summary>
    void SetRate(float rate);

    /// <summary>Loudness of everything, from 0 (silent) to 1.</summary>
    void SetMasterVolume(float volume);
}
