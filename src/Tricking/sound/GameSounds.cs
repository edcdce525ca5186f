using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Plays the game's sounds as the game goes: a whoosh at each take-off, pitched by the jump's power; a thud at each
/// touch-down, as loud as the landing was fast; a crash as the body falls, live and in every replay; a click for every press; a tick while the gauge warns; a
/// cue as a replay begins. Sounds follow game time: a slowed replay sounds lower and a paused one holds still.
/// It hears what the combo controller raises, and changes nothing.
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>Falling speed, in m/s, from which a sudden stop is a touch-down worth a thud.</summary>
    public const float TouchDownSpeed = 1f;

    /// <summary>Game seconds between two ticks of a warning gauge.</summary>
    public const float TickSeconds = 0.45f;

    private readonly int[] sounds = new int[6];
    private IAudioOutput? audio;
    private SoundVolume? volume;
    private ComboController? combo;
    private float fallSpeed;
    private float sinceTick;
    private float rate = float.NaN;
    private float level = float.NaN;

    /// <summary>Where the controller performing now is entered; configured by the scene that stays loaded.</summary>
    public ComboStage? Stage { get; init; }

    private enum Sound
    {
        Whoosh,
        Thud,
        Crash,
        Click,
        Tick,
        ReplayCue,
    }

    protected override void OnStart()
    {
        audio = Services.Audio;
        volume = SceneObject?.Game?.AppWide.TryGet<SoundVolume>();
        // nobody hears a silent output: a headless game (every simulated combo starts one) makes no samples for it
        bool heard = audio.IsAudible;
        sounds[(int)Sound.Whoosh] = audio.Load("whoosh", heard ? SoundSynth.Whoosh() : [], SoundSynth.SampleRate);
        sounds[(int)Sound.Thud] = audio.Load("thud", heard ? SoundSynth.Thud() : [], SoundSynth.SampleRate);
        sounds[(int)Sound.Crash] = audio.Load("crash", heard ? SoundSynth.Crash() : [], SoundSynth.SampleRate);
        sounds[(int)Sound.Click] = audio.Load("click", heard ? SoundSynth.Click() : [], SoundSynth.SampleRate);
        sounds[(int)Sound.Tick] = audio.Load("tick", heard ? SoundSynth.Tick() : [], SoundSynth.SampleRate);
        sounds[(int)Sound.ReplayCue] = audio.Load("replay", heard ? SoundSynth.ReplayCue() : [], SoundSynth.SampleRate);
        if (SceneObject?.Game is { } game)
        {
            game.Pressed += OnPressed;
        }

        if (Stage is { } stage)
        {
            stage.Entered += Listen;
            if (stage.Current is { IsDestroyed: false } current)
            {
                Listen(current);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (SceneObject?.Game is { } game)
        {
            game.Pressed -= OnPressed;
        }

        if (Stage is { } stage)
        {
            stage.Entered -= Listen;
        }

        Unlisten();
    }

    /// <summary>Plays what <paramref name="controller"/> does; the scene's builder hands over each character that performs combos.</summary>
    public void Listen(ComboController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Unlisten();
        combo = controller;
        var events = controller.Events;
        events.TookOff += OnTookOff;
        events.TouchedDown += OnTouchedDown;
        events.Fell += OnFell;
        events.ReplayStarted += OnReplayStarted;
        // a new character starts from where it stands: its past is not a take-off or a crash
        fallSpeed = 0f;
    }

    // after the physics steps: the falling speed a touch-down comes at is the one of the frame before it
    protected override void OnLateFrame()
    {
        if (audio is null)
        {
            return;
        }

        var clock = Services.Clock;
        if (clock.TimeScale != rate)
        {
            rate = clock.TimeScale;
            audio.SetRate(rate);
        }

        float wanted = volume?.Level ?? 1f;
        if (wanted != level)
        {
            level = wanted;
            audio.SetMasterVolume(level);
        }

        if (combo is { IsDestroyed: true })
        {
            Unlisten();
        }

        if (clock.DeltaTime <= 0f || combo is null)
        {
            return;
        }

        fallSpeed = -(combo.Body?.Velocity.Y ?? 0f);
        sinceTick += clock.DeltaTime;
        if (combo.Phase == ComboPhase.Input && MomentumGauge.Warns(combo.Momentum) && sinceTick >= TickSeconds)
        {
            sinceTick = 0f;
            Play(Sound.Tick, 0.5f, 1f);
        }
    }

    private void Unlisten()
    {
        if (combo is null)
        {
            return;
        }

        var events = combo.Events;
        events.TookOff -= OnTookOff;
        events.TouchedDown -= OnTouchedDown;
        events.Fell -= OnFell;
        events.ReplayStarted -= OnReplayStarted;
        combo = null;
    }

    // a harder jump rushes higher: from a low hiss at a hop to a bright rush at full power
    private void OnTookOff(float upward)
    {
        if (upward > 0.5f)
        {
            Play(Sound.Whoosh, 0.55f + (0.08f * upward), 0.75f + (0.1f * Math.Clamp(upward, 0f, 6f)));
        }
    }

    // a step or a stand makes no thud: only a touch-down that came falling
    private void OnTouchedDown()
    {
        if (fallSpeed > TouchDownSpeed)
        {
            Play(Sound.Thud, Math.Clamp(fallSpeed / 6f, 0.25f, 1f), 1f);
        }
    }

    private void OnFell() => Play(Sound.Crash, 1f, 1f);

    private void OnReplayStarted() => Play(Sound.ReplayCue, 0.6f, 1f);

    private void OnPressed() => Play(Sound.Click, 0.35f, 1f);

    private void Play(Sound sound, float loudness, float pitch) => audio?.Play(sounds[(int)sound], Math.Clamp(loudness, 0f, 1f), pitch);
}
