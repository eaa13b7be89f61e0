/*
 * Stores a local position, rotation and scale, and derives world values by recursing through
 * Parent. World setters convert into the parent's space and then assign the local property, which
 * bumps Version. TransformPoint works from this level up to the root, and InverseTransformPoint
 * undoes the same steps from the root down. SetParent keeps Parent and the parent's child list in
 * step, then notifies the GameObject.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Core;

/// <summary>
/// Pose of a scene object relative to its parent. y is up, z forward, x right. World values are
/// derived from the parent chain on each read; hierarchies here are shallow.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped on every change of this pose; lets caches of world values know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        // Only this transform's Version changes, not its children's, so a cache of world values
        // must also watch the ancestors.
        set { localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing here keeps repeated Rotate calls from drifting away from unit length.
        set { localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are not stored but converted back from the quaternion, so they may differ from
        // the numbers last set.
        get => Mathematics.EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        // World rotation is parent times local, so the parent's inverse must stand on the left;
        // quaternion products do not commute.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew from rotated, unevenly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent == null ? this : Parent.Root;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // With scale 2, a 90 degree turn about y and position (5,0,0), local (1,0,0) becomes
        // (2,0,0), then (0,0,-2), then (5,0,-2).
        Vector3 p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The ancestors are undone first, then this level's position, rotation and scale, the
        // reverse of TransformPoint.
        Vector3 p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Divide(p.X, localScale.X), Divide(p.Y, localScale.Y), Divide(p.Z, localScale.Z));
    }

    /// <summary>
    /// Directions are only rotated; position and scale have no effect, so length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix in System.Numerics row-vector layout (scale, then rotate, then move).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            // With row vectors the left factor applies first, so the parent's matrix goes on the
            // right.
            return Parent == null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public void Translate(Vector3 delta) => Position += delta;
    /// <summary>
    /// Multiplying on the right turns the object about its own axes, whereas Translate moves along
    /// world axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Mathematics.EulerAngles.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, Vector3.UnitY);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse self-parenting.
        for (Transform? t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform? Find(string childName)
    {
        foreach (Transform child in children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    /// <summary>First descendant (depth first) with that name.</summary>
    public Transform? FindDeep(string descendantName)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == descendantName) return child;
            Transform? found = child.FindDeep(descendantName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Position in the parent's list, else among the scene's roots, else 0 for a root without a
    /// scene.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent) return;
        // Checked before anything changes, so a refused call leaves the tree intact; a cycle would
        // make the recursive getters endless.
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{GameObject.Name}' a child of its own descendant '{newParent.GameObject.Name}'.");

        // World values must be read before relinking, because the getters go through Parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        Transform? oldParent = Parent;
        oldParent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            // A world scale of 2 under a parent scale of 4 gives a local scale of 0.5.
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        // Needed when the world pose is not kept: no setter runs then, yet the world values
        // change.
        Version++;
        GameObject.OnParentChanged(oldParent);
    }

    internal void DetachFromParentForDestroy()
    {
        // Unlike SetParent, this neither notifies the world nor bumps Version.
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// An axis scaled to zero yields 0 instead of infinity or NaN, which would spread through the
    /// pose.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
