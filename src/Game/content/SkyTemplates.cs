using Engine.Core;
using Engine.Mathematics;

namespace Content;

/// <summary>A level's sky.</summary>
public static class SkyTemplates
{
    public static Template Sky(Color color) => new("Sky", () => new SceneObject("Sky"));
}
