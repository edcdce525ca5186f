namespace Tricking;

/// <summary>The segments of one combo, in the order played.</summary>
public class ComboList : List<TrickList>
{
    public ComboList()
    {
    }

    public ComboList(IEnumerable<TrickList> segments)
        : base(segments)
    {
    }
}
