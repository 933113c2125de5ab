using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Local position, rotation and scale relative to the parent. World values are derived from them and kept
/// until a local value of this transform or of one above it changes, or the transform moves to another parent.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // Most objects stand still relative to their parent, and every world value of their children is built
    // on their matrix, so it is kept until one of the three local values changes.
    private Matrix4x4 localMatrix;
    private bool localMatrixKnown;
    // The world values of a child, made on its first world read: the drawing walks the tree with its own
    // matrices, so most model parts never need them. A world value is known only while the parent's is (it is
    // built from it), so an unknown one means the whole subtree below is unknown too and forgetting can stop
    // there. A root has none: its world values are its local ones.
    private WorldValues? world;

    private sealed class WorldValues
    {
        public Matrix4x4 Matrix;
        public bool MatrixKnown;
        public Quaternion Rotation;
        public bool RotationKnown;
    }

    /// <summary>The layout stamp at which a local value or the parent last changed (see <see cref="UnchangedSince"/>).</summary>
    private long changedAt;

    /// <summary>A local value changed: this matrix and every world value from here down are rebuilt on the next read.</summary>
    private void LocalChanged()
    {
        localMatrixKnown = false;
        ForgetWorld();
        Changed();
    }

    private void Changed()
    {
        GameObject.World.LayoutChanged();
        changedAt = GameObject.World.LayoutStamp;
    }

    /// <summary>
    /// Whether no local value or parent of this transform or any above it changed after the layout stamp was
    /// <paramref name="stamp"/>: every world value worked out then still holds.
    /// </summary>
    internal bool UnchangedSince(long stamp)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t.changedAt > stamp) return false;
        }
        return true;
    }

    private void ForgetWorld()
    {
        if (world != null)
        {
            if (!world.MatrixKnown && !world.RotationKnown) return;
            world.MatrixKnown = false;
            world.RotationKnown = false;
        }
        else if (Parent != null)
        {
            // A child never asked for its world values: none below it could have been worked out either.
            return;
        }
        for (var i = 0; i < children.Count; i++) children[i].ForgetWorld();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalChanged();
        }
    }

    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (!localMatrixKnown)
            {
                localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localMatrixKnown = true;
            }
            return localMatrix;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (Parent == null) return LocalMatrix;
            var w = world ??= new WorldValues();
            if (!w.MatrixKnown)
            {
                w.Matrix = LocalMatrix * Parent.WorldMatrix;
                w.MatrixKnown = true;
            }
            return w.Matrix;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // q1 * q2 applies q2 first: the local rotation turns the object, then the parent's turns it further.
        get
        {
            if (Parent == null) return LocalRotation;
            var w = world ??= new WorldValues();
            if (!w.RotationKnown)
            {
                w.Rotation = Quaternion.Normalize(Parent.Rotation * LocalRotation);
                w.RotationKnown = true;
            }
            return w.Rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale, assuming no shear (parents are scaled uniformly or not rotated).</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>A point of this object's local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => local == Vector3.Zero ? Position : Vector3.Transform(local, WorldMatrix);

    /// <summary>A direction of this object's local space in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll), applied as yaw, then pitch, then roll.</summary>
    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = EulerToQuaternion(value);
    }

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Reparents, keeping the world position when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        ForgetWorld();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Changed();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        GameObject.World.OnReparented(GameObject, wasActive);
    }

    /// <summary>Finds a direct child by name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-8f) return;
        Rotation = LookRotation(Vector3.Normalize(dir));
    }

    /// <summary>The rotation that turns +Z onto <paramref name="forward"/> with +Y kept up.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-8f) return Quaternion.Identity;
        forward = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    internal void DetachFromParentForDestroy()
    {
        ForgetWorld();
        Parent?.children.Remove(this);
        Parent = null;
        Changed();
    }
}
