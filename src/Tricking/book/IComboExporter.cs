namespace Tricking;

/// <summary>
/// Turns a kept combo into a picture file outside the game, such as an animated GIF. The desktop host provides
/// one; without it the book offers no export.
/// </summary>
public interface IComboExporter
{
    /// <summary>Starts exporting combo <paramref name="number"/> of the book (1 the newest); returns the line to show the player.</summary>
    string Export(ComboBook book, int number);
}
