using Engine.Scenes;

namespace Showcases;

/// <summary>The galleries, each a scene that shows one part of the game on its own, added after the game's scenes.</summary>
public static class Galleries
{
    public static void AddTo(SceneManager scenes)
    {
        scenes.AddToBuild(UiShowcase.Scene);
        scenes.AddToBuild(InputShowcase.Scene);
        scenes.AddToBuild(WindowsShowcase.Scene);
        scenes.AddToBuild(JellyShowcase.Scene);
        scenes.AddToBuild(SnakeShowcase.Scene);
        scenes.AddToBuild(SnakeShowcase.SplatScene);
        scenes.AddToBuild(BarriersShowcase.Scene);
        scenes.AddToBuild(DisplayShowcase.Scene);
        GalleryScene.AddTo(scenes);
    }
}
