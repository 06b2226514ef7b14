using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A shader name and the colour it draws with. Renderers share a material unless they ask for their own copy.
/// </summary>
public sealed class Material(string shader, Color color)
{
    public const string LitShader = "lit";

    public string Shader { get; } = shader;

    public Color Color { get; set; } = color;

    public static Material Lit(Color color) => new(LitShader, color);

    public Material Copy() => new(Shader, Color);
}
