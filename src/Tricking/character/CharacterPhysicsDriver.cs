using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The frame loop's physics: steps the body of every character at the root of a loaded scene, copies the body's
/// position onto its object after each step and hands the step's touches to the object's contact listeners.
/// </summary>
public sealed class CharacterPhysicsDriver : IPhysicsWorld
{
    // room for a few characters and their touches from the start, so a game's first steps make no garbage
    private const int RoomForBodies = 4;

    private readonly Game game;
    private readonly List<(CharacterBody Body, ContactReport Report, bool Ended)> pending = new(RoomForBodies * 2);
    private readonly List<CharacterBody> subscribed = new(RoomForBodies);
    private readonly Action<ContactReport> touch;
    private readonly Action<ContactReport> end;
    private CharacterBody? stepping;

    public CharacterPhysicsDriver(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        // made once for every body: a handler per body would be garbage in the first step of each
        touch = report => Hear(report, ended: false);
        end = report => Hear(report, ended: true);
    }

    public void Step()
    {
        pending.Clear();
        var scenes = game.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                if (IsLive(roots[r]) && roots[r].GetComponent<CharacterBody>() is { } body)
                {
                    Subscribe(body);
                    body.TakeObjectMove();
                    body.World.KeepGroundUnder();
                    stepping = body;
                    body.World.Step();
                    stepping = null;
                    body.CopyToObject();
                    var bail = roots[r].GetComponent<CharacterBail>();
                    if (bail is not { Bailing: true })
                    {
                        roots[r].GetComponent<CharacterAnimator>()?.KeepOnMat();
                    }

                    bail?.Step();
                }
            }
        }

        ForgetDestroyed();
    }

    public void DeliverContacts()
    {
        foreach (var (body, report, ended) in pending)
        {
            if (body.SceneObject is not { } owner || body.IsDestroyed)
            {
                continue;
            }

            var components = owner.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is IContactListener listener && components[k] is { Enabled: true, IsDestroyed: false })
                {
                    if (ended)
                    {
                        listener.OnContactEnded(report);
                    }
                    else
                    {
                        listener.OnContactPersisting(report);
                    }
                }
            }
        }

        pending.Clear();
    }

    /// <summary>True for an object that runs: active, not destroyed, in a scene that is not unloading.</summary>
    internal static bool IsLive(SceneObject root) =>
        root is { IsShownInTree: true, IsDestroyed: false, Scene: { IsLoaded: true, IsUnloadPending: false } };

    // the world fires inside its step, so the touch is the stepping body's; listeners hear it once the step is over
    private void Hear(ContactReport report, bool ended)
    {
        if (stepping is { } body)
        {
            pending.Add((body, report, ended));
        }
    }

    private void Subscribe(CharacterBody body)
    {
        if (subscribed.Contains(body))
        {
            return;
        }

        body.World.ContactPersisting += touch;
        body.World.ContactEnded += end;
        subscribed.Add(body);
    }

    private void ForgetDestroyed()
    {
        for (int i = subscribed.Count - 1; i >= 0; i--)
        {
            var body = subscribed[i];
            if (body.IsDestroyed)
            {
                body.World.ContactPersisting -= touch;
                body.World.ContactEnded -= end;
                subscribed.RemoveAt(i);
            }
        }
    }
}
