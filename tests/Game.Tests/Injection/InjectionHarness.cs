using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Game.Tests.Injection;

/// <summary>
/// A fresh runtime, and with it a container as at process start; <see cref="ListTestModule"/> lists this test
/// module so its fixture classes are injectable once the snapshot is taken.
/// </summary>
public abstract class InjectionHarness
{
    public const string TestModule = "Game.Tests";

    protected InjectionHarness()
    {
        Runtime = new Runtime();
        Runtime.Log.AddSink(LogCapture);
    }

    protected Runtime Runtime { get; }

    protected CaptureLogSink LogCapture { get; } = new();

    protected IEnumerable<string> Errors => LogCapture.Messages(LogLevel.Error);

    protected static void ListTestModule() => Injector.AddAssemblies([TestModule]);

    /// <summary>Builds and loads a scene named "test" from <paramref name="recipe"/>; its objects are created together when it is done.</summary>
    protected Scene LoadScene(Action<Scene> recipe)
    {
        Runtime.Scenes.AddToBuild(new SceneDefinition("test", recipe));
        return Runtime.Scenes.LoadNow(Runtime.Scenes.BuildList.Count - 1);
    }

    protected static SceneObject Inactive(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        return sceneObject;
    }
}
