using Engine.Core;

namespace Engine.Scenes;

/// <summary>The current runtime's scenes.</summary>
public static class SceneQuery
{
    /// <summary>Appends every T in the loaded scene, active and inactive; templates are recipes and never count.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = true)
        where T : class => Runtime.Current.Scenes.ActiveScene?.FindAll(results, includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => Runtime.Current.Scenes.ActiveScene?.FindFirst<T>(includeInactive);

    /// <summary>Loads the scene at this build position, in single mode, at the end of the frame.</summary>
    public static void Load(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
}
