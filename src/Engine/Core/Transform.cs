using System.Numerics;

using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// A scene object's place in the hierarchy and its pose. The world pose is cached and recomputed
/// only after a local change of this transform or one of its parents.
/// </summary>
public sealed class Transform
{
    // Made for the first child: most transforms are leaves.
    private List<Transform>? children;
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public int ChildCount => children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];

    /// <summary>Grows each time the world pose goes stale, so a cache of it can tell whether it still holds.</summary>
    internal int PoseVersion { get; private set; }

    public Transform GetChild(int index) => children is null ? throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has no children.") : children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? FindChild(string name)
    {
        if (children is null)
        {
            return null;
        }
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale as the product of the local scales up the hierarchy (rotations ignored).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: a local point times it gives the world point.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
                {
                    // A zero scale has no inverse; undo position and rotation and leave the collapsed axis at 0.
                    worldToLocal = Matrix4x4.CreateTranslation(-localToWorld.Translation) *
                        Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(worldRotation)) *
                        Matrix4x4.CreateScale(VectorMath.SafeDivide(Vector3.One, LossyScale));
                }
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction from local to world; scale does not change it.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns a vector from local to world, with scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    /// <summary>Turns the forward axis to the point, with the up axis leaning to <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees about the local axes, or about the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool aboutWorldAxes = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (aboutWorldAxes)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = localRotation * delta;
        }
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (or to the root), keeping its world pose or its local one.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }
        for (var t = newParent; t is not null; t = t.parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
            }
        }
        // The world pose is only worked out when it is to be kept: a new object parented at build time skips it.
        var worldPosition = keepWorldPose ? Position : default;
        var worldRotationBefore = keepWorldPose ? Rotation : default;
        var worldScale = keepWorldPose ? LossyScale : default;
        var wasInScene = SceneObject.Scene;

        if (parent is not null)
        {
            parent.children!.Remove(this);
        }
        else
        {
            SceneObject.DetachFromSceneRoots();
        }
        parent = newParent;
        if (newParent is not null)
        {
            (newParent.children ??= []).Add(this);
        }
        else if (wasInScene is not null)
        {
            wasInScene.AddRootObject(SceneObject);
        }

        if (keepWorldPose)
        {
            localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            localRotation = newParent is null ? worldRotationBefore : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotationBefore);
            localScale = newParent is null ? worldScale : VectorMath.SafeDivide(worldScale, newParent.LossyScale);
        }
        MarkDirty();
        SceneObject.RefreshActivation();
    }

    public int GetSiblingIndex()
    {
        if (parent is not null)
        {
            return parent.children!.IndexOf(this);
        }
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var siblings = parent?.children;
        if (siblings is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void RemoveChildOnDestroy(Transform child) => children?.Remove(child);

    private void MarkDirty()
    {
        if (worldDirty)
        {
            // A dirty transform's descendants are dirty already.
            return;
        }
        worldDirty = true;
        inverseDirty = true;
        PoseVersion++;
        if (children is null)
        {
            return;
        }
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }
}
