using Tricking.Platform;

namespace Tricking.Tests.Scenes;

/// <summary>A listener on "Player" that writes down what the contact handlers would hear, with the frame it came in.</summary>
internal sealed class ContactProbe : Component, IContactListener
{
    public List<(long Frame, CharacterLimb FirstLimb, int Points)> Persisting { get; } = new();

    public List<long> Ended { get; } = new();

    private long Frame => SceneObject?.Game?.Clock.FrameCount ?? -1;

    public void OnContactPersisting(ContactReport contact) =>
        Persisting.Add((Frame, contact.FirstPoint.Limb, contact.Points.Count));

    public void OnContactEnded(ContactReport contact) => Ended.Add(Frame);
}
