using System.Runtime.InteropServices;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The game's sounds through raylib's audio device. Each sound gets a few voices, so a thud can start while the
/// last one still rings; a voice remembers its own pitch so a change of the game's rate retunes it as it plays.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly List<Sound> sources = new();
    private readonly List<Voice> voices = new();
    private readonly List<int> nextVoice = new();
    private float rate = 1f;

    private RaylibAudio()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the sound device; null, with the device closed again, when there is none.</summary>
    public static RaylibAudio? Open()
    {
        if (!AnyDeviceLikely())
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        return new RaylibAudio();
    }

    /// <summary>
    /// False on a Linux machine with neither a sound card nor a sound server to talk to (a CI box, a virtual
    /// display): asking then fills the terminal with the sound library's complaints and comes to nothing.
    /// </summary>
    private static bool AnyDeviceLikely()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool server = Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }
            || (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        return server || (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any());
    }

    public int Load(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int frames = Math.Max(samples.Length, 1);
        var pcm = (short*)NativeMemory.Alloc((nuint)(frames * sizeof(short)));
        try
        {
            for (int k = 0; k < frames; k++)
            {
                float s = k < samples.Length && float.IsFinite(samples[k]) ? Math.Clamp(samples[k], -1f, 1f) : 0f;
                pcm[k] = (short)(s * short.MaxValue);
            }

            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            var source = Raylib.LoadSoundFromWave(wave);
            sources.Add(source);
            nextVoice.Add(voices.Count);
            for (int v = 0; v < VoicesPerSound; v++)
            {
                voices.Add(new Voice(v == 0 ? source : Raylib.LoadSoundAlias(source)));
            }
        }
        finally
        {
            NativeMemory.Free(pcm);
        }

        return sources.Count - 1;
    }

    public void Play(int sound, float volume, float pitch)
    {
        if ((uint)sound >= (uint)sources.Count || rate <= 0f)
        {
            return;
        }

        int first = sound * VoicesPerSound;
        int at = nextVoice[sound];
        nextVoice[sound] = first + ((at - first + 1) % VoicesPerSound);
        var voice = voices[at];
        voice.Pitch = Math.Clamp(pitch, 0.1f, 4f);
        voices[at] = voice;
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Sound, voice.Pitch * rate);
        Raylib.PlaySound(voice.Sound);
    }

    public void SetRate(float newRate)
    {
        float was = rate;
        rate = float.IsFinite(newRate) ? MathF.Max(newRate, 0f) : 1f;
        for (int k = 0; k < voices.Count; k++)
        {
            var sound = voices[k].Sound;
            if (rate <= 0f)
            {
                // a paused game holds its sounds where they are
                Raylib.PauseSound(sound);
                continue;
            }

            Raylib.SetSoundPitch(sound, voices[k].Pitch * rate);
            if (was <= 0f)
            {
                Raylib.ResumeSound(sound);
            }
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Dispose()
    {
        for (int k = 0; k < voices.Count; k++)
        {
            if (k % VoicesPerSound != 0)
            {
                Raylib.UnloadSoundAlias(voices[k].Sound);
            }
        }

        foreach (var source in sources)
        {
            Raylib.UnloadSound(source);
        }

        voices.Clear();
        sources.Clear();
        Raylib.CloseAudioDevice();
    }

    private record struct Voice(Sound Sound)
    {
        public float Pitch { get; set; } = 1f;
    }
}
