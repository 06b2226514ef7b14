using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Cameras;

/// <summary>A fresh runtime with one empty scene, its log captured, a window of a given size, and frames of 1/60 s.</summary>
public sealed class CameraFixture
{
    public const float Step = 1f / 60f;

    public CameraFixture(int width = 540, int height = 960)
    {
        Runtime = new Runtime();
        Runtime.Log.AddSink(Log);
        Runtime.Screen.Resize(width, height);
        Runtime.Scenes.AddToBuild(new SceneDefinition("camera test", _ => { }));
        Scene = Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public CaptureLogSink Log { get; } = new();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(Step);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>An inactive object, so that fields can be set before its components are created.</summary>
    public SceneObject Inactive(string name, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A live camera tagged as the main one, at <paramref name="position"/> looking along +z.</summary>
    public Camera MainCamera(Vector3 position = default)
    {
        var obj = Scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    public IEnumerable<string> Warnings => Log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);
}
