namespace Tricking.Platform;

/// <summary>The physics as the frame loop drives it: fixed steps of scaled time, contacts delivered after each step.</summary>
public interface IPhysicsWorld
{
    /// <summary>Advances the world by one fixed step of <see cref="PhysicsWorld.StepSeconds"/>.</summary>
    void Step();

    /// <summary>Calls the contact handlers for what the last step changed.</summary>
    void DeliverContacts();
}
