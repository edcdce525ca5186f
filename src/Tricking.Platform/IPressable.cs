namespace Tricking.Platform;

/// <summary>A control that presses reach: by path or by a pointer on it.</summary>
public interface IPressable
{
    /// <summary>False while the control is disabled; a hidden object takes no presses either way.</summary>
    bool TakesPresses { get; }

    /// <summary>Calls the control's press handlers; the input phase calls this.</summary>
    void Press();
}
