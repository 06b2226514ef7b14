using Engine.Core;

namespace Engine.Scenes;

/// <summary>The build list of scenes and the one scene that is loaded. Loading is single mode: the new scene replaces the old.</summary>
public sealed class SceneManager
{
    private readonly List<SceneDefinition> buildList = [];
    private readonly Runtime runtime;
    private int pendingLoad = -1;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public Scene? ActiveScene { get; private set; }

    public void AddToBuild(SceneDefinition scene) => buildList.Add(scene);

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    /// <summary>Loads the scene at this build position at the end of the current frame.</summary>
    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingLoad = buildIndex;
    }

    /// <summary>Destroys the loaded scene's objects, then builds the scene at this build position and activates it.</summary>
    public Scene LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingLoad = -1;
        if (ActiveScene is { } old)
        {
            while (old.RootObjects.Count > 0)
            {
                old.RootObjects[0].DestroyNow();
            }
        }
        // Fog belongs to the scene: each one starts without it.
        runtime.Rendering.Fog.Reset();
        var definition = buildList[buildIndex];
        var scene = new Scene(runtime, definition.Name, buildIndex);
        ActiveScene = scene;
        definition.Build(scene);
        scene.IsBuilt = true;
        runtime.Log.Info($"Scene '{scene.Name}' loaded.");
        Activation.Refresh(scene.RootObjects);
        return scene;
    }

    internal void LoadPending()
    {
        if (pendingLoad >= 0)
        {
            LoadNow(pendingLoad);
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There is no scene at build position {buildIndex}; the build has {buildList.Count}.");
        }
    }
}
