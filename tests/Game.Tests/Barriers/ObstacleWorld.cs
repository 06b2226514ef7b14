using Engine.Core;
using Engine.Testing;

namespace Game.Tests.Barriers;

/// <summary>A test world for obstacles, with a short name for creating objects in its scene.</summary>
public sealed class ObstacleWorld(int seed = 0) : TestWorld(seed)
{
    public SceneObject Create(string name, Transform? parent = null) => Scene.CreateObject(name, parent);
}
