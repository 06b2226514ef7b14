using Engine.Core;

namespace Engine.Scenes;

/// <summary>A scene of the build list: its name and the recipe that fills it.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    internal Action<Scene> Build { get; } = build;
}
