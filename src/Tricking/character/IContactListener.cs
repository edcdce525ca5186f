using Tricking.Platform;

namespace Tricking;

/// <summary>
/// A component on "Player" that hears the character's touches, after every physics step:
/// every persisting touch first, then the touches that ended in that step.
/// </summary>
public interface IContactListener
{
    /// <summary>The character still touches (or has just touched) another body. The report is reused after the call.</summary>
    void OnContactPersisting(ContactReport contact);

    /// <summary>The character stopped touching a body; the report has no points.</summary>
    void OnContactEnded(ContactReport contact);
}
