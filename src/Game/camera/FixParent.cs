using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Decoration that rides with the main camera, a little in front of it and facing it, until the level that
/// placed it ends: the sky's backdrop and the like.
/// </summary>
public class FixParent : Component
{
    private static readonly Vector3 LocalScale = new(2f, 1f, 1f);
    private static readonly Vector3 LocalPosition = new(0f, 0f, 5f);
    private static readonly Quaternion LocalRotation = Rotations.Euler(0f, 180f, 0f);

    private static readonly SharedPerRuntime<List<SceneObject>> Buffers = new();

    /// <summary>Every object that a <see cref="FixParent"/> has put on the camera since the last <see cref="LevelDestroy"/>.</summary>
    public static List<SceneObject> buffer => Buffers.Current;

    /// <summary>Puts the object on the main camera again and registers it once more.</summary>
    public void Reinit() => AttachToCamera();

    /// <summary>Destroys every registered object at the end of the frame, last registered first, and empties the list.</summary>
    public static void LevelDestroy()
    {
        var registered = buffer;
        for (int i = registered.Count - 1; i >= 0; i--)
        {
            registered[i].Destroy();
            registered.RemoveAt(i);
        }
    }

    protected override void OnCreated() => AttachToCamera();

    private void AttachToCamera()
    {
        buffer.Add(SceneObject);
        var transform = Transform;
        transform.SetParent(MainCamera.Transform, keepWorldPose: false);
        transform.LocalScale = LocalScale;
        transform.SetLocalPositionAndRotation(LocalPosition, LocalRotation);
    }
}
