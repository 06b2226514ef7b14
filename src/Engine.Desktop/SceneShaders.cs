/*
 * Compiles the GLSL text of ShaderSources into seven GPU programs, looks up their uniform
 * locations once, and uploads the values they read. The constructor calls raylib, so a window with
 * a graphics context has to exist first, and Dispose has to run while it still does. SetScene
 * pushes one camera's light, eye and fog into the four SceneShader wrappers, and SetJellyNeighbors
 * pushes one material's arrays into Jelly. A program keeps its uniform values until they are
 * overwritten, so each setter must run before the draws that depend on it.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop;

/// <summary>The loaded shaders, their uniform locations, and the per-camera and per-material values they read.</summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    /// <summary>
    /// A location is valid only in the program it was looked up in: these three belong to Jelly,
    /// smoothTexel to Smooth.
    /// </summary>
    private readonly int jellyCount;
    private readonly int jellyColors;
    private readonly int jellyPoints;
    private readonly int smoothTexel;

    public SceneShaders()
    {
        Lit = new SceneShader(Raylib.LoadShaderFromMemory(ShaderSources.InstancedLitVertex, ShaderSources.LitFragment));
        Jelly = new SceneShader(Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex, ShaderSources.JellyFragment));
        BatchedJelly = new SceneShader(Raylib.LoadShaderFromMemory(ShaderSources.BatchedJellyVertex, ShaderSources.BatchedJellyFragment));
        Effects = new SceneShader(Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.EffectsFragment));
        Unlit = Raylib.LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.UnlitFragment);
        Copy = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.CopyFragment);
        Smooth = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.SmoothFragment);
        // The names must match the GLSL spelling exactly; an unknown one yields -1, and later
        // writes to it do nothing.
        smoothTexel = Raylib.GetShaderLocation(Smooth, "texelSize");
        jellyCount = Raylib.GetShaderLocation(Jelly.Shader, "neighborCount");
        jellyColors = Raylib.GetShaderLocation(Jelly.Shader, "externalColors");
        jellyPoints = Raylib.GetShaderLocation(Jelly.Shader, "pointPositions");
    }

    /// <summary>Instanced, like <see cref="Unlit"/>.</summary>
    public SceneShader Lit { get; }

    public SceneShader Jelly { get; }

    public SceneShader BatchedJelly { get; }

    public SceneShader Effects { get; }

    public Shader Unlit { get; }

    public Shader Copy { get; }

    /// <summary>The edge smoothing of a finished view; <see cref="SetSmoothTexel"/> gives it the view's pixel size.</summary>
    public Shader Smooth { get; }

    /// <summary>
    /// A texel is the reciprocal of the size: 640 by 360 gives about (0.00156, 0.00278). The shader
    /// divides by it to find its pixel, so pass the size of the texture being smoothed, with
    /// neither side zero.
    /// </summary>
    public void SetSmoothTexel(int width, int height) =>
        Raylib.SetShaderValue(Smooth, smoothTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    /// <summary>
    /// Both programs start from the same instance inputs, so one attribute layout serves either.
    /// Any value but Unlit selects the lit one.
    /// </summary>
    public Shader ForInstances(InstancedShader shader) => shader == InstancedShader.Unlit ? Unlit : Lit.Shader;

    public void SetScene(in SceneLighting lighting)
    {
        // Unlit, Copy and Smooth declare none of these uniforms, so they are left out.
        Lit.Set(lighting);
        Jelly.Set(lighting);
        BatchedJelly.Set(lighting);
        Effects.Set(lighting);
    }

    /// <summary>Hands the jelly shader a material's neighbour values; entries never written stay zero.</summary>
    public void SetJellyNeighbors(Material material)
    {
        // One slot stays free because the shader may read the colour after a neighbour's own. With
        // three slots, the length of the GLSL arrays, a stored 5 becomes 2 and -1 becomes 0.
        int count = Math.Clamp(material.GetInt(Shaders.NeighborCount), 0, Shaders.JellyNeighborSlots - 1);
        Raylib.SetShaderValue(Jelly.Shader, jellyCount, count, ShaderUniformDataType.Int);
        Upload(jellyColors, material.GetVectorArray(Shaders.ExternalColors));
        Upload(jellyPoints, material.GetVectorArray(Shaders.PointPositions));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit.Shader);
        Raylib.UnloadShader(Jelly.Shader);
        Raylib.UnloadShader(BatchedJelly.Shader);
        Raylib.UnloadShader(Effects.Shader);
        Raylib.UnloadShader(Unlit);
        Raylib.UnloadShader(Copy);
        Raylib.UnloadShader(Smooth);
    }

    /// <summary>
    /// Sends all the slots whatever the stored length, so a shorter array also overwrites what the
    /// previous material left; entries past the last slot are dropped.
    /// </summary>
    private void Upload(int location, ReadOnlySpan<Vector4> stored)
    {
        Span<Vector4> values = stackalloc Vector4[Shaders.JellyNeighborSlots];
        // The language does not promise zeroed stackalloc memory, and the shader takes a colour
        // with zero alpha as unwritten.
        values.Clear();
        stored[..Math.Min(stored.Length, values.Length)].CopyTo(values);
        fixed (Vector4* pointer = values)
        {
            // The count is in vectors, not floats.
            Raylib.SetShaderValueV(Jelly.Shader, location, pointer, ShaderUniformDataType.Vec4, values.Length);
        }
    }
}

/// <summary>The light, eye and fog of one camera's view.</summary>
internal readonly record struct SceneLighting(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPosition, Vector3 FogColor, Vector2 FogRange);

/// <summary>A shader that reads the scene's light, eye and fog.</summary>
internal sealed class SceneShader
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;

    /// <summary>
    /// Expects a loaded shader and only keeps its handle; whoever loaded it unloads it.
    /// </summary>
    public SceneShader(Shader shader)
    {
        Shader = shader;
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public Shader Shader { get; }

    public void Set(in SceneLighting lighting)
    {
        // A location of -1 (a uniform this shader lacks) is ignored by the native library.
        Raylib.SetShaderValue(Shader, lightDirection, lighting.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
    }
}
