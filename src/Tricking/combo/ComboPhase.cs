namespace Tricking;

/// <summary>Where the combo controller is; read by the bot and the tests.</summary>
public enum ComboPhase
{
    /// <summary>The 2 seconds before a combo, or no combo yet.</summary>
    BetweenCombos,

    /// <summary>Waiting for the input turn's segment.</summary>
    Input,

    /// <summary>Performing a live trick or hook segment.</summary>
    Performing,

    /// <summary>Performing the finish segment.</summary>
    Finishing,

    /// <summary>The pause after live play.</summary>
    Pause,

    /// <summary>The half second before the replay's first segment.</summary>
    ReplaySetup,

    Replaying,
}
