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

        // compared as numbers: an enum's own CompareTo takes an object and boxes both sides
        int byLimb = ((int)a.Limb).CompareTo((int)b.Limb);
        return byLimb != 0 ? byLimb : a.Slot.CompareTo(b.Slot);
    };

    private List<ContactPoint>?[] pointsByOther = [];
    private ContactReport?[] touchReports = [];
    private ContactReport?[] endReports = [];
    private bool[] touchedBefore = [];
    private readonly List<ContactReport> touching = [];
    private readonly List<ContactReport> ended = [];
    private readonly List<(Arbiter Arbiter, JVector P1, JVector P2, JVector Normal, ContactData.SolveMode Hold)> reseat = [];

    /// <summary>Smallest move away from a touch (metres) that counts as leaving it.</summary>
    private const float LeaveTolerance = 1e-5f;

    /// <summary>Raised after every step, once per body the character touches, in body id order.</summary>
    public event Action<ContactReport>? ContactPersisting;

    /// <summary>
    /// Raised after the first step in which a body that touched the character no longer does, after
    /// that step's <see cref="ContactPersisting"/> reports; the report has no points.
    /// </summary>
    public event Action<ContactReport>? ContactEnded;

    /// <summary>What the character touched after the last step, in body id order.</summary>
    public IReadOnlyList<ContactReport> Touching => touching;

    /// <summary>True when a foot touched something after the last step.</summary>
    public bool IsGrounded { get; private set; }

    private Arbiter[] arbiterBuffer = new Arbiter[8];

    /// <summary>
    /// The character's arbiters copied into a reused buffer: enumerating the body's contact set
    /// directly boxes its enumerator, a garbage object every physics step.
    /// </summary>
    private ReadOnlySpan<Arbiter> CharacterContacts()
    {
        var contacts = character.Contacts;
        if (arbiterBuffer.Length < contacts.Count)
        {
            arbiterBuffer = new Arbiter[Math.Max(contacts.Count, arbiterBuffer.Length * 2)];
        }

        contacts.CopyTo(arbiterBuffer);
        return arbiterBuffer.AsSpan(0, contacts.Count);
    }

    private void TakeSnapshot()
    {
        if (pointsByOther.Length != others.Count)
        {
            Array.Resize(ref pointsByOther, others.Count);
            Array.Resize(ref touchReports, others.Count);
            Array.Resize(ref endReports, others.Count);
            Array.Resize(ref touchedBefore, others.Count);
        }

        foreach (var list in pointsByOther)
        {
            list?.Clear();
        }

        foreach (var arbiter in CharacterContacts())
        {
            var other = arbiter.Body1 == character ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is not int id)
            {
                continue;
            }

            ref var data = ref arbiter.Handle.Data;

            // A touch let go for one step by a re-seat pushes back again from the next one.
            data.ResetMode(ContactData.SolveMode.None);
            var limb = LimbOf(data.Key.Key1) ?? LimbOf(data.Key.Key2);
            if (limb is null)
            {
                continue;
            }

            for (int slot = 0; slot < 4; slot++)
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
                var push = arbiter.Body2 == character ? normal : -normal;
                var onCharacter = arbiter.Body1 == character ? p1 : p2;
                (pointsByOther[id] ??= []).Add(new ContactPoint(limb.Value, slot, depth, ToV(onCharacter), ToV(push)));
            }
        }

        touching.Clear();
        ended.Clear();
        bool grounded = false;
        float footDepth = float.NegativeInfinity;
        for (int id = 0; id < others.Count; id++)
        {
            var points = pointsByOther[id];
            bool touchingNow = points is { Count: > 0 };
            if (touchingNow)
            {
                points!.Sort(DeepestFirst);
                touching.Add(touchReports[id] ??= new ContactReport(id, otherNames[id], points));
                foreach (var point in points)
                {
                    if (CharacterLimbs.IsFoot(point.Limb))
                    {
                        grounded = true;
                        footDepth = MathF.Max(footDepth, point.Penetration);
                    }
                }
            }
            else if (touchedBefore[id])
            {
                ended.Add(endReports[id] ??= new ContactReport(id, otherNames[id], []));
            }

            touchedBefore[id] = touchingNow;
        }

        IsGrounded = grounded;
        deepestFoot = grounded ? footDepth : 0f;
    }

    private void Deliver()
    {
        // Touches first, ends last: a foot that stays down while another touch ends sets "landed"
        // again only from the next step, and a listener never hears an end after the new touch.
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
    /// Remembered points live in body space and stay where the limb was. When the limb moves along the
    /// push of what it touches (away from it), such a point would hold the body up on nothing: it is
    /// put back on the limb's surface where it is now, so the touch goes on without a stale prop.
    /// Points of a limb that presses in or slides stay as they are, so steady contacts do not flicker.
    /// When the body rides its feet down (<paramref name="carried"/>), the re-seated point holds back
    /// nothing for one step: the follow already moves the body exactly as far as the foot went up.
    /// </summary>
    private void ReseatPointsLeftBehind(RigidBodyShape shape, Vector3 move, bool carried)
    {
        reseat.Clear();
        foreach (var arbiter in CharacterContacts())
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.Key.Key1 != shape.ShapeId && data.Key.Key2 != shape.ShapeId)
            {
                continue;
            }

            bool characterFirst = arbiter.Body1 == character;
            var shift = ToJ(move);
            for (int slot = 0; slot < 4; slot++)
            {
                if ((data.UsageMask & (ContactData.MaskContact0 << slot)) == 0)
                {
                    continue;
                }

                ref var c = ref SlotOf(ref data, slot);
                var normal = c.Normal;
                var push = characterFirst ? -normal : normal;
                if (JVector.Dot(shift, push) <= LeaveTolerance)
                {
                    continue;
                }

                var p1 = arbiter.Body1.Position + c.RelativePosition1;
                var p2 = arbiter.Body2.Position + c.RelativePosition2;
                if (characterFirst)
                {
                    p1 += shift;
                }
                else
                {
                    p2 += shift;
                }

                data.UsageMask &= ~(ContactData.MaskContact0 << slot);
                var hold = !carried ? ContactData.SolveMode.None
                    : characterFirst ? ContactData.SolveMode.FullBody1 : ContactData.SolveMode.FullBody2;
                reseat.Add((arbiter, p1, p2, normal, hold));
            }
        }

        foreach (var (arbiter, p1, p2, normal, hold) in reseat)
        {
            world.RegisterContact(arbiter, in p1, in p2, in normal, hold);
            arbiter.Handle.Data.SkipWarmStart();
        }
    }

    private CharacterLimb? LimbOf(ulong shapeId)
    {
        for (int i = 0; i < limbShapes.Length; i++)
        {
            if (limbShapes[i].ShapeId == shapeId)
            {
                return (CharacterLimb)i;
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
