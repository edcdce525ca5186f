using System.Globalization;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The player's sound volume in steps from 0 (silent) to <see cref="Steps"/>, kept in the store under its own key,
/// apart from the loadout's keys. A missing or unreadable value reads as <see cref="DefaultStep"/>.
/// </summary>
public sealed class SoundVolume
{
    public const string PrefsKey = "SoundVolume";
    public const int Steps = 10;
    public const int DefaultStep = 7;

    private readonly PrefsStore prefs;

    public SoundVolume(PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        this.prefs = prefs;
        Step = Read(prefs.GetString(PrefsKey));
    }

    public int Step { get; private set; }

    /// <summary>The loudness the step stands for, 0 to 1; it rises faster at the quiet end, as ears hear.</summary>
    public float Level => Step / (float)Steps * (Step / (float)Steps);

    public void Quieter() => Set(Step - 1);

    public void Louder() => Set(Step + 1);

    /// <summary>The step of a stored value: a whole number in range, else the default.</summary>
    public static int Read(string stored) =>
        int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out int step) && step <= Steps ? step : DefaultStep;

    private void Set(int step)
    {
        step = Math.Clamp(step, 0, Steps);
        if (step == Step && prefs.HasKey(PrefsKey))
        {
            return;
        }

        Step = step;
        prefs.SetString(PrefsKey, step.ToString(CultureInfo.InvariantCulture));
    }
}
