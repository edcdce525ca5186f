namespace Tricking;

/// <summary>Name parts of one segment, a slot each; "" is a blank part that keeps its place.</summary>
public class NameList : List<string>
{
    public NameList()
    {
    }

    public NameList(IEnumerable<string> parts)
        : base(parts)
    {
    }
}
