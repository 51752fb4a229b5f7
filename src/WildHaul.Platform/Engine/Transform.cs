using System.Numerics;

namespace WildHaul.Platform;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // World pose and matrix as of a version: computed on first use after a change here or above.
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    int poseVersion = -1;
    int matrixVersion = -1;
    int version;
    // Changed here or above since the version was last read: the next read bumps it. A stale
    // transform has a stale subtree, so a change above stops at the first stale child rather than
    // walking the whole subtree again, unless something below must hear of every move.
    bool stale;
    // Transforms in this subtree (this one too) that hear of every move: static colliders and interface elements.
    int listeners;
    int staticColliders;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Differs from every earlier reading after a change here or above, so caches (physics, drawing) can tell.</summary>
    public int Version
    {
        get
        {
            if (stale) Freshen();
            return version;
        }
    }

    /// <summary>Static colliders of this object in the physics world, told when this transform changes.</summary>
    internal int StaticColliders
    {
        get => staticColliders;
        set
        {
            bool was = HearsMoves;
            staticColliders = value;
            if (HearsMoves != was) AddListeners(was ? -1 : 1);
        }
    }

    bool HearsMoves => staticColliders > 0 || GameObject.IsInterface;

    /// <summary>The object has just taken its first interface part.</summary>
    internal void BecameInterface()
    {
        if (staticColliders == 0) AddListeners(1);
    }

    // Setting the value a transform already has is no change: caches below it (shadow casters,
    // merged meshes, bodies) keep what they hold.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == localRotation) return;
            localRotation = q;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get { EnsurePose(); return worldPosition; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { EnsurePose(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Product of the scales from the root down to here (no shear is modelled).</summary>
    public Vector3 LossyScale
    {
        get { EnsurePose(); return lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The viewer's right when looking along <see cref="Forward"/> (local -X in this right-handed world).</summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    /// <summary>Both at once: one change for the caches below, where setting them apart makes two.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var p = Parent == null ? position : Parent.InverseTransformPoint(position);
        var q = Quaternion.Normalize(Parent == null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        if (p == localPosition && q == localRotation) return;
        localPosition = p;
        localRotation = q;
        Touch();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsurePose();
        return worldPosition + Vector3.Transform(local * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / NonZero(LossyScale);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (System.Numerics layout: translation in M41..M43).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (matrixVersion == Version) return localToWorld;
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
            matrixVersion = Version;
            return localToWorld;
        }
    }

    // The version bumps on every change here or above, so an equal one means the cache still holds.
    void EnsurePose()
    {
        if (poseVersion == Version) return;
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            lossyScale = Parent.LossyScale * localScale;
        }
        poseVersion = Version;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler degrees about the object's own axes (relativeToWorld false) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        var delta = MathUtil.FromEuler(eulerDegrees);
        Rotation = relativeToWorld ? delta * Rotation : Rotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool relativeToWorld = false)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Rotation = relativeToWorld ? delta * Rotation : Rotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, bool relativeToWorld = false) =>
        Position += relativeToWorld ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Re-parents the object; keeps its world pose when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Parent?.AddListeners(-listeners);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        parent?.AddListeners(listeners);
        // An object lives in its parent's scene: it goes (or stays) with it on the next scene change.
        if (parent != null && parent.GameObject.Scene != GameObject.Scene) SceneManager.MoveTree(GameObject, parent.GameObject.Scene);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
        Touch();
        // The layout reads the order of children and which canvas holds what.
        GameObject.Engine.Ui.Invalidate();
        GameObject.RefreshActivity();
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.AddListeners(-listeners);
        Parent?.children.Remove(this);
        Parent = null;
        Touch();
    }

    void Touch()
    {
        if (stale && listeners == 0) return;
        stale = true;
        if (staticColliders > 0) GameObject.Engine.Physics.StaticMoved(this);
        // Scale and turn move an element and what it holds; the tree of elements stays as it was.
        if (GameObject.IsInterface) GameObject.Engine.Ui.Moved(GameObject);
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    // Top down, so no fresh transform is left under a stale one.
    void Freshen()
    {
        if (Parent != null && Parent.stale) Parent.Freshen();
        version++;
        stale = false;
    }

    void AddListeners(int count)
    {
        for (var t = this; t != null; t = t.Parent) t.listeners += count;
    }

    static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
