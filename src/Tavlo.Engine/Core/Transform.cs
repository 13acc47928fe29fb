using System.Numerics;

namespace Tavlo.Engine.Core;

/// <summary>
/// Placement of a scene object relative to its parent: position, rotation in degrees about the
/// viewing axis, and scale. World values are derived by walking up the parents.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector2 localScale = Vector2.One;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition { get; set; }

    public float LocalRotation { get; set; }

    /// <summary>Scale; on an interface element it scales the element and its children about the pivot.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            owner.World.ReportChange(owner);
        }
    }

    public Vector3 Position
    {
        get
        {
            var parent = owner.Parent?.Transform;
            if (parent is null) return LocalPosition;
            return parent.TransformPoint(LocalPosition);
        }
        set
        {
            var parent = owner.Parent?.Transform;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var parent = owner.Parent?.Transform;
            return parent is null ? LocalScale : parent.LossyScale * LocalScale;
        }
    }

    public float Rotation => (owner.Parent?.Transform.Rotation ?? 0f) + LocalRotation;

    /// <summary>Maps a point given in this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X, local.Y) * LocalScale;
        var rotated = Rotate(scaled, LocalRotation);
        var inParent = new Vector3(rotated.X, rotated.Y, local.Z) + LocalPosition;
        var parent = owner.Parent?.Transform;
        return parent is null ? inParent : parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var parent = owner.Parent?.Transform;
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        var offset = inParent - LocalPosition;
        var unrotated = Rotate(new Vector2(offset.X, offset.Y), -LocalRotation);
        var unscaled = new Vector2(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y);
        return new Vector3(unscaled, offset.Z);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
