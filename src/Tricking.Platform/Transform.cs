using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// Position and rotation of a scene object, local to its parent. Right-handed, y up:
/// the local right axis is +x, up is +y and forward is −z. Angles are in degrees.
/// </summary>
public sealed class Transform
{
    private Quaternion localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    /// <summary>The parent's transform, or null for a root object.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent; kept normalized.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = SafeNormalize(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } parent ? parent.Position + Vector3.Transform(LocalPosition, parent.Rotation) : LocalPosition;
        set => LocalPosition = Parent is { } parent
            ? Vector3.Transform(value - parent.Position, Quaternion.Inverse(parent.Rotation))
            : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is { } parent ? SafeNormalize(parent.Rotation * localRotation) : localRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * SafeNormalize(value) : value;
    }

    /// <summary>The object's right axis (local +x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (local +y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(WorldAxes.Up, Rotation);

    /// <summary>The object's forward axis (local −z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>Moves by <paramref name="delta"/>, given in world axes.</summary>
    public void Move(Vector3 delta) => Position += delta;

    /// <summary>Moves by <paramref name="delta"/>, given in the object's own axes (−z ahead).</summary>
    public void MoveAlongOwnAxes(Vector3 delta) => Position += Vector3.Transform(delta, Rotation);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, an axis of the object's own frame.</summary>
    public void Turn(Vector3 axis, float degrees) => Rotation *= AxisAngle(axis, degrees);

    /// <summary>Swings the object about the world <paramref name="axis"/> through <paramref name="point"/>: position and rotation both turn.</summary>
    public void SwingAbout(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = AxisAngle(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, keeping its up axis as near to <paramref name="worldUp"/> as it can.</summary>
    public void Face(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f || !float.IsFinite(forward.LengthSquared()))
        {
            return;
        }

        forward = Vector3.Normalize(forward);
        var up = worldUp ?? WorldAxes.Up;
        var right = Vector3.Cross(forward, up);
        if (right.LengthSquared() < 1e-12f)
        {
            // looking straight along the up axis: any right axis will do, keep a stable one
            right = Vector3.Cross(forward, MathF.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(right, forward);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            -forward.X, -forward.Y, -forward.Z, 0f,
            0f, 0f, 0f, 1f);
        Rotation = Quaternion.CreateFromRotationMatrix(basis);
    }

    private static Quaternion AxisAngle(Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f || !float.IsFinite(degrees))
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
    }

    private static Quaternion SafeNormalize(Quaternion value)
    {
        float length = value.Length();
        return length > 1e-12f && float.IsFinite(length) ? Quaternion.Normalize(value) : Quaternion.Identity;
    }
}
