/*
 * Compiles the lit shader program and feeds it the scene's light, ambient colour and eye position.
 * The constructor looks up the uniform locations once, and SetScene writes through them. A program
 * keeps its uniform values until they are overwritten, so one SetScene call serves the draws that
 * follow until the light or eye changes. Construction, SetScene and Dispose need a live graphics
 * context.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Diffuse light from one direction, ambient fill and a soft rim, in world space.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The normal is transformed with w = 0, so a translation in matNormal cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction points the way the light travels, hence the minus, and must be unit
    /// length because only the interpolated normal is renormalised here. The rim is added after the
    /// surface colour, so it whitens even black surfaces: 0.25 at a silhouette, about 0.03 where
    /// dot(n, toEye) is 0.5.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 toEye = normalize(viewPosition - worldPosition);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.25;
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse) + vec3(rim);
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int viewPositionLocation;

    public LitShader()
    {
        // Raylib finds mvp, matModel, matNormal and colDiffuse by these default names and fills
        // them in when it draws a mesh; only the uniforms looked up below are set by hand.
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLocation, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLocation, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
