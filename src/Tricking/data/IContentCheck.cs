namespace Tricking;

/// <summary>
/// A further check of loaded content, run by the validator after its own (for example that every record
/// has its animation state). It reports what it finds as faults and never throws for broken content.
/// </summary>
public interface IContentCheck
{
    void Check(TrickContent content, ICollection<ContentFault> faults);
}
