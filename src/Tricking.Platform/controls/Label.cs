namespace Tricking.Platform;

/// <summary>A text in its object's rectangle. Lines break at "\n"; a line too long for the rectangle is the drawer's to wrap.</summary>
public sealed class Label : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Letter height in layout units.</summary>
    public float FontSize { get; set; } = 36f;

    public Colour Colour { get; set; } = Colour.White;

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Centre;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    /// <summary>When the lines outgrow the rectangle, the oldest go first and the last line stays in view.</summary>
    public bool KeepsNewestLines { get; set; }

    /// <summary>When the lines outgrow the rectangle, those that fit are shown and the last of them ends with "…".</summary>
    public bool CutsToFit { get; set; }

    /// <summary>
    /// A column beside another label: when set, each line of this text (between "\n"s) is drawn level with the last
    /// row of the same line of that label as it is drawn, wrapped or scrolled, shifted by how far this rectangle's
    /// top lies from that one's. A line whose partner is not in view is not drawn. The other label draws first.
    /// </summary>
    public Label? LinesBeside { get; set; }
}
