using System.Globalization;
using System.Text;

namespace Tricking;

/// <summary>What the rig did over one segment's air, measured frame by frame from its joints.</summary>
public sealed record MotionFigures
{
    /// <summary>The records as chosen: performing them again gives this line again.</summary>
    public IReadOnlyList<string> Records { get; init; } = [];

    /// <summary>Seconds taken over choosing the records, when the report was asked for a slow choice.</summary>
    public float? ChoosingSeconds { get; init; }

    /// <summary>The records as performed, after the game completed and dressed the chosen ones; empty when the same.</summary>
    public IReadOnlyList<string> Performed { get; init; } = [];

    /// <summary>The segment's name as the combo line shows it.</summary>
    public string Name { get; init; } = "";

    /// <summary>The segment's name as the player reads it.</summary>
    public string Shown { get; init; } = "";

    /// <summary>Seconds from take-off to the first foot on the mat; 0 when the feet never left it.</summary>
    public float AirSeconds { get; init; }

    /// <summary>Degrees the body turned about its flip axis in the air.</summary>
    public float FlipDegrees { get; init; }

    /// <summary>The flip axis's angle from the horizontal: 0 a backflip's, 90 a butterfly's.</summary>
    public float FlipAxisTiltDegrees { get; init; }

    /// <summary>How far the line from hips to head pointed below the horizontal at its lowest (90 straight down).</summary>
    public float HeadLowDegrees { get; init; }

    /// <summary>Degrees turned about the body's own long axis in the air.</summary>
    public float TwistDegrees { get; init; }

    /// <summary>Share of the twist turned while the flip was between 15 % and 85 % of its turn.</summary>
    public float TwistInFlip { get; init; }

    /// <summary>The highest the hips rose, in metres above the mat.</summary>
    public float ApexMetres { get; init; }

    /// <summary>"L", "R" or "both": the foot that touched first.</summary>
    public string LandFoot { get; init; } = "both";

    /// <summary>Seconds in the air before the flip passed 30°: the body rising upright, not yet turning.</summary>
    public float FloatSeconds { get; init; }

    /// <summary>Seconds in the air after the body came within 30° of how it lands and stopped twisting.</summary>
    public float HangSeconds { get; init; }

    /// <summary>Seconds in the air after the body's long axis came within 30° of how it lands, still twisting or not.</summary>
    public float UprightSeconds { get; init; }

    /// <summary>The lowest hand's height above the mat while the head was below the hips; null when never inverted.</summary>
    public float? HandMatMetres { get; init; }

    /// <summary>Degrees of flip and of twist in the air that the shown name says, by tricking's count.</summary>
    public float NameFlipDegrees { get; init; }

    public float NameTwistDegrees { get; init; }

    /// <summary>A crash: seconds from the touch-down to the body at rest; null when it never came to rest in the recording.</summary>
    public float? BailSeconds { get; init; }

    /// <summary>A crash: how the body lies at rest, "back", "side" or "front"; null when it did not come to rest.</summary>
    public string? Rest { get; init; }

    /// <summary>The fixed eye the report was asked to look through (side or front); null through the game's cameras.</summary>
    public PerformerView? View { get; init; }

    /// <summary>With a view: degrees the body's long axis turned in that eye's picture while airborne, what its flip-book shows.</summary>
    public float SeenFlipDegrees { get; init; }

    public bool Crashed { get; init; }

    /// <summary>A landing come down too short of upright to stand clean: it stumbled onto its feet.</summary>
    public bool Stumbled { get; init; }

    public string Line
    {
        get
        {
            var c = CultureInfo.InvariantCulture;
            var line = new StringBuilder();
            line.Append(c, $"motion: records={string.Join(",", Records)}");
            if (ChoosingSeconds is { } choosing)
            {
                line.Append(c, $" choose_s={choosing:0.##}");
            }

            if (Performed.Count > 0)
            {
                line.Append(c, $" performed={string.Join(",", Performed)}");
            }

            line.Append(c, $" air_s={AirSeconds:0.00} flip_deg={FlipDegrees:0} flip_axis_tilt_deg={FlipAxisTiltDegrees:0} ");
            line.Append(c, $"head_low_deg={HeadLowDegrees:0} twist_deg={TwistDegrees:0} twist_in_flip={TwistInFlip:0.00} apex_m={ApexMetres:0.00} ");
            line.Append(c, $"land_foot={LandFoot} float_s={FloatSeconds:0.00} hang_s={HangSeconds:0.00} upright_s={UprightSeconds:0.00} hand_mat_m={(HandMatMetres is { } hand ? hand.ToString("0.00", c) : "-")} ");
            line.Append(c, $"name_flip_deg={NameFlipDegrees:0} name_twist_deg={NameTwistDegrees:0}");
            if (View is { } view)
            {
                line.Append(c, $" view={(view == PerformerView.Side ? "side" : "front")} seen_flip_deg={SeenFlipDegrees:0}");
            }
            if (Crashed)
            {
                line.Append(c, $" bail_s={(BailSeconds is { } bail ? bail.ToString("0.00", c) : "-")} rest={Rest ?? "-"}");
            }
            else
            {
                line.Append(c, $" land={(Stumbled ? "stumble" : "clean")}");
            }

            line.Append(c, $" outcome={(Crashed ? "crashed" : "landed")} name={(Name.Length > 0 ? Name.Replace(' ', '_') : "-")} shown=\"{Shown}\"");
            return line.ToString();
        }
    }
}
