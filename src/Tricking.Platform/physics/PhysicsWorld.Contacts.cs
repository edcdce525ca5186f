using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tricking.Platform;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<ContactPoint> DeepestFirst = (a, b) =>
    {
        int byDepth = b.Penetration.CompareTo(a.Penetration);
        if (byDepth != 0)
        {
            return byDepth;
        }

        int bySphere = a.Sphere.CompareTo(b.Sphere);
        return bySphere != 0 ? bySphere : a.Slot.CompareTo(b.Slot);
    };

    private List<ContactPoint>[] pointsByOther = [];
    private ContactReport[] touchReports = [];
    private ContactReport[] endReports = [];
    private bool[] touchedBefore = [];
    private readonly List<ContactReport> touching = [];
    private readonly List<ContactReport> ended = [];
    private readonly List<(Arbiter Arbiter, JVector P1, JVector P2, JVector Normal, ContactData.SolveMode Hold)> reseat = [];

    /// <summary>Points the physics library keeps for one sphere's touch of one body.</summary>
    private const int SlotsPerTouch = 4;

    /// <summary>Smallest move away from a touch (metres) that counts as leaving it.</summary>
    private const float LeaveTolerance = 1e-5f;

    /// <summary>Raised after every step, once per other body the moving body touches, in body id order.</summary>
    public event Action<ContactReport>? ContactPersisting;

    /// <summary>
    /// Raised after the first step in which a body that touched the moving body no longer does, after
    /// that step's <see cref="ContactPersisting"/> reports; the report has no points.
    /// </summary>
    public event Action<ContactReport>? ContactEnded;

    /// <summary>What the moving body touched after the last step, in body id order.</summary>
    public IReadOnlyList<ContactReport> Touching => touching;

    private Arbiter[] arbiterBuffer = new Arbiter[8];

    /// <summary>
    /// The body's arbiters copied into a reused buffer: enumerating the body's contact set
    /// directly boxes its enumerator, a garbage object every physics step.
    /// </summary>
    private ReadOnlySpan<Arbiter> BodyContacts()
    {
        var contacts = body.Contacts;
        if (arbiterBuffer.Length < contacts.Count)
        {
            arbiterBuffer = new Arbiter[Math.Max(contacts.Count, arbiterBuffer.Length * 2)];
        }

        contacts.CopyTo(arbiterBuffer);
        return arbiterBuffer.AsSpan(0, contacts.Count);
    }

    /// <summary>
    /// Makes the touch records of the body just added, while the world is built: room for every slot of every sphere
    /// and its two reports, so neither a first touch nor a rare pile-up of touches makes garbage in a step.
    /// </summary>
    private void MakeRoomForTouches(int id)
    {
        int count = id + 1;
        Array.Resize(ref pointsByOther, count);
        Array.Resize(ref touchReports, count);
        Array.Resize(ref endReports, count);
        Array.Resize(ref touchedBefore, count);
        var points = new List<ContactPoint>(SlotsPerTouch * sphereNames.Length);
        pointsByOther[id] = points;
        touchReports[id] = new ContactReport(id, otherNames[id], points, sphereNames);
        endReports[id] = new ContactReport(id, otherNames[id], [], sphereNames);
        touching.EnsureCapacity(count);
        ended.EnsureCapacity(count);
        // a sphere re-seats at most every slot of its touch on each body
        reseat.EnsureCapacity(SlotsPerTouch * count);
        if (arbiterBuffer.Length < sphereNames.Length * count)
        {
            arbiterBuffer = new Arbiter[sphereNames.Length * count];
        }
    }

    private void ForgetTouches()
    {
        foreach (var list in pointsByOther)
        {
            list.Clear();
        }

        touching.Clear();
        ended.Clear();
        Array.Clear(touchedBefore);
    }

    private void TakeSnapshot()
    {
        foreach (var list in pointsByOther)
        {
            list.Clear();
        }

        foreach (var arbiter in BodyContacts())
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is not int id)
            {
                continue;
            }

            ref var data = ref arbiter.Handle.Data;

            // A touch let go for one step by a re-seat pushes back again from the next one.
            data.ResetMode(ContactData.SolveMode.None);
            var sphere = SphereOf(data.Key.Key1) ?? SphereOf(data.Key.Key2);
            if (sphere is null)
            {
                continue;
            }

            for (int slot = 0; slot < SlotsPerTouch; slot++)
            {
                if ((data.UsageMask & (1u << slot)) == 0)
                {
                    continue;
                }

                ref var c = ref SlotOf(ref data, slot);
                var p1 = arbiter.Body1.Position + c.RelativePosition1;
                var p2 = arbiter.Body2.Position + c.RelativePosition2;
                var normal = c.Normal;
                float depth = JVector.Dot(p1 - p2, normal);

                // A positive normal impulse pushes body 2 along the normal.
                var push = arbiter.Body2 == body ? normal : -normal;
                var onBody = arbiter.Body1 == body ? p1 : p2;
                pointsByOther[id].Add(new ContactPoint(sphere.Value, slot, depth, ToV(onBody), ToV(push)));
            }
        }

        touching.Clear();
        ended.Clear();
        for (int id = 0; id < others.Count; id++)
        {
            var points = pointsByOther[id];
            bool touchingNow = points.Count > 0;
            if (touchingNow)
            {
                points.Sort(DeepestFirst);
                touching.Add(touchReports[id]);
            }
            else if (touchedBefore[id])
            {
                ended.Add(endReports[id]);
            }

            touchedBefore[id] = touchingNow;
        }
    }

    private void Deliver()
    {
        // Touches first, ends last: a listener hears what still touches before what let go,
        // and never an end after the touch that replaced it.
        foreach (var report in touching)
        {
            ContactPersisting?.Invoke(report);
        }

        foreach (var report in ended)
        {
            ContactEnded?.Invoke(report);
        }
    }

    /// <summary>
    /// Remembered points live in body space and stay where the sphere was. When the sphere moves along the
    /// push of what it touches (away from it), such a point would hold the body up on nothing: it is
    /// put back on the sphere's surface where it is now, so the touch goes on without a stale prop.
    /// Points of a sphere that presses in or slides stay as they are, so steady contacts do not flicker.
    /// When the owner carries the body with the sphere (<paramref name="carried"/>), the re-seated point holds back
    /// nothing for one step: the owner already moves the body as far as the sphere went.
    /// </summary>
    private void ReseatPointsLeftBehind(RigidBodyShape shape, Vector3 move, bool carried)
    {
        reseat.Clear();
        foreach (var arbiter in BodyContacts())
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.Key.Key1 != shape.ShapeId && data.Key.Key2 != shape.ShapeId)
            {
                continue;
            }

            bool bodyFirst = arbiter.Body1 == body;
            var shift = ToJ(move);
            for (int slot = 0; slot < SlotsPerTouch; slot++)
            {
                if ((data.UsageMask & (ContactData.MaskContact0 << slot)) == 0)
                {
                    continue;
                }

                ref var c = ref SlotOf(ref data, slot);
                var normal = c.Normal;
                var push = bodyFirst ? -normal : normal;
                if (JVector.Dot(shift, push) <= LeaveTolerance)
                {
                    continue;
                }

                var p1 = arbiter.Body1.Position + c.RelativePosition1;
                var p2 = arbiter.Body2.Position + c.RelativePosition2;
                if (bodyFirst)
                {
                    p1 += shift;
                }
                else
                {
                    p2 += shift;
                }

                data.UsageMask &= ~(ContactData.MaskContact0 << slot);
                var hold = !carried ? ContactData.SolveMode.None
                    : bodyFirst ? ContactData.SolveMode.FullBody1 : ContactData.SolveMode.FullBody2;
                reseat.Add((arbiter, p1, p2, normal, hold));
            }
        }

        foreach (var (arbiter, p1, p2, normal, hold) in reseat)
        {
            world.RegisterContact(arbiter, in p1, in p2, in normal, hold);
            arbiter.Handle.Data.SkipWarmStart();
        }
    }

    private int? SphereOf(ulong shapeId)
    {
        for (int i = 0; i < sphereShapes.Length; i++)
        {
            if (sphereShapes[i].ShapeId == shapeId)
            {
                return i;
            }
        }

        return null;
    }

    private static ref ContactData.Contact SlotOf(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
