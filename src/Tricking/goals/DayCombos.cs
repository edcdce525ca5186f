using System.Runtime.CompilerServices;

namespace Tricking;

/// <summary>
/// The combo of the day drawn once for each content and day: every game on one content gets the same combo for a
/// day, and a headless run starts a game for each combo, which would otherwise draw the day afresh at each one's end.
/// </summary>
public static class DayCombos
{
    private static readonly ConditionalWeakTable<TrickContent, LastDrawn> Drawn = new();

    /// <summary>The combo of <paramref name="day"/> as <see cref="DayCombo.For"/> draws it in the mainstream words.</summary>
    public static DayCombo? Of(string day, TrickContent content)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(content);
        var drawn = Drawn.GetValue(content, static _ => new LastDrawn());
        lock (drawn)
        {
            if (drawn.Day != day)
            {
                drawn.Combo = DayCombo.For(day, content);
                drawn.Day = day;
            }

            return drawn.Combo;
        }
    }

    private sealed class LastDrawn
    {
        public string? Day { get; set; }

        public DayCombo? Combo { get; set; }
    }
}
