/*
 * Holds the GLSL of the scene's programs as constant strings, several of them joined from shared
 * pieces. SceneUniforms and InstanceInputs are heads that carry the #version line, which GLSL
 * wants before any other statement, so they must stay first and the pieces after them must not
 * repeat it. Vertex outputs reach fragment inputs by name and type, and SceneShaders finds
 * uniforms by name, so a rename has to be made on both sides. World-space positions run through
 * the lit, jelly and effects programs, since light and fog are measured there against
 * viewPosition.
 */
namespace Engine.Desktop;

/// <summary>The GLSL of the scene's shaders. Normals arrive unnormalised from blend shapes, so every shader normalises.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Places a mesh drawn one at a time. A w of 1 lets the translation in matModel move the
    /// position, while a w of 0, with the fourth component dropped, leaves only the rotation and
    /// scale part of matNormal to act on the normal. The attribute and matrix names are raylib's
    /// defaults, which it binds by spelling at load, so they cannot be renamed freely. The normal
    /// goes out at whatever length it has: shadeJelly normalises it per pixel, which interpolation
    /// between vertices would make necessary anyway.
    /// </summary>
    public const string MeshVertex = """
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

    /// <summary>Uniforms and the fog every lit fragment shader shares.</summary>
    private const string SceneUniforms = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        vec3 applyFog(vec3 color)
        {
            float distanceToEye = length(viewPosition - worldPosition);
            float fog = smoothstep(fogRange.x, max(fogRange.y, fogRange.x + 0.0001), distanceToEye);
            return mix(color, fogColor, fog);
        }
        """;

    /// <summary>Meshes drawn instanced: each instance brings the rows of its pose and of its normal matrix, and its colour.</summary>
    private const string InstanceInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 6) in vec4 instanceModelX;
        layout(location = 7) in vec4 instanceModelY;
        layout(location = 8) in vec4 instanceModelZ;
        layout(location = 9) in vec3 instanceNormalX;
        layout(location = 10) in vec3 instanceNormalY;
        layout(location = 11) in vec3 instanceNormalZ;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 mvp;
        vec3 instanceWorldPosition()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            return vec3(dot(instanceModelX, local), dot(instanceModelY, local), dot(instanceModelZ, local));
        }
        """;

    /// <summary>Instanced meshes in their own colour, unlit.</summary>
    public const string InstancedVertex = InstanceInputs + """
        out vec4 baseColor;
        void main()
        {
            baseColor = instanceColor;
            gl_Position = mvp * vec4(instanceWorldPosition(), 1.0);
        }
        """;

    /// <summary>
    /// The instanced meshes' light, worked out per vertex: their faces are flat or gently curved and small on a
    /// picture of half the window's size, so it looks as it would per pixel, while the software renderer's cost
    /// goes mostly on pixels. The fog stays per pixel, for the long road and the ground.
    /// </summary>
    public const string InstancedLitVertex = InstanceInputs + """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec3 worldPosition;
        out vec4 litColor;
        void main()
        {
            worldPosition = instanceWorldPosition();
            vec3 n = normalize(vec3(dot(instanceNormalX, vertexNormal), dot(instanceNormalY, vertexNormal), dot(instanceNormalZ, vertexNormal)));
            vec3 toEye = normalize(viewPosition - worldPosition);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float away = 1.0 - max(dot(n, toEye), 0.0);
            float rim = away * away * away * 0.22;
            litColor = vec4(instanceColor.rgb * (ambientColor + lightColor * diffuse) + vec3(rim) * (ambientColor + 0.3), instanceColor.a);
            gl_Position = mvp * vec4(worldPosition, 1.0);
        }
        """;

    /// <summary>
    /// Adds only fog to the light that InstancedLitVertex worked out; alpha passes unchanged. With
    /// a fogRange of (20, 60), a point 40 away gets a factor of 0.5, one nearer than 20 none, and
    /// one beyond 60 the plain fog colour. The max in applyFog keeps the upper edge above the
    /// lower, because smoothstep is undefined for equal edges. SceneUniforms also declares
    /// worldNormal, which the instanced vertex stage does not write: that links only while nothing
    /// here reads it, so using the normal means adding the output there first.
    /// </summary>
    public const string LitFragment = SceneUniforms + """
        in vec4 litColor;
        void main()
        {
            finalColor = vec4(applyFog(litColor.rgb), litColor.a);
        }
        """;

    /// <summary>The jelly's look: a specular highlight, a rim and light passing through its thin edges.</summary>
    private const string JellyShading = """
        vec3 shadeJelly(vec3 base)
        {
            vec3 n = normalize(worldNormal);
            vec3 v = normalize(viewPosition - worldPosition);
            vec3 l = -lightDirection;
            float facing = max(dot(n, v), 0.0);
            float wrap = clamp(dot(n, l) * 0.6 + 0.4, 0.0, 1.0);
            vec3 h = normalize(l + v);
            float nh = max(dot(n, h), 0.0);
            // Whole powers as products (nh to the 14th and the 90th): the software renderer's pow is a costly exp2 of a log2.
            float nh2 = nh * nh;
            float nh4 = nh2 * nh2;
            float nh8 = nh4 * nh4;
            float nh14 = nh8 * nh4 * nh2;
            float nh16 = nh8 * nh8;
            float nh64 = nh16 * nh16 * nh16 * nh16;
            float highlight = nh64 * nh16 * nh8 * nh2 * 1.6 + nh14 * 0.18;
            // The rim to the power 2.5, a square times a root: a root is one instruction where pow is not.
            float away = 1.0 - facing;
            float rim = away * away * sqrt(away);
            // Light passing through the jelly towards the eye tints its thin edges with its own colour.
            float toward = max(dot(v, -l), 0.0);
            float through = toward * toward * rim;
            vec3 body = base * (ambientColor * 0.9 + lightColor * wrap * 0.8);
            vec3 glow = base * (rim * 0.55 + through * 0.6) + vec3(0.9, 0.95, 1.0) * rim * 0.22;
            return applyFog(body + glow + lightColor * highlight);
        }
        """;

    /// <summary>
    /// The order of pointPositions matters: entries 0 and 1 are the neighbours, entry 2 the
    /// segment's own point. The colour turns towards each neighbour's around the midpoint between
    /// the two points. At the midpoint 90 percent of the neighbour is mixed in, at 0.275 away (half
    /// of meetRadius) 45 percent, and from 0.55 outwards nothing. The second neighbour is mixed
    /// over the result of the first. A neighborCount of 0 leaves colDiffuse untouched. The fallback
    /// to i + 1 reaches entry 2 at most, which is why the loop stops at two.
    /// </summary>
    public const string JellyFragment = SceneUniforms + JellyShading + """
        uniform int neighborCount;
        uniform vec4 externalColors[3];
        uniform vec4 pointPositions[3];
        const float meetRadius = 0.55;
        vec3 blendNeighbors(vec3 own)
        {
            vec3 color = own;
            vec3 self = pointPositions[2].xyz;
            for (int i = 0; i < 2; i++)
            {
                if (i >= neighborCount) { break; }
                // A neighbour's colour may sit one entry later when its own slot was never written.
                vec4 other = externalColors[i].a > 0.0 ? externalColors[i] : externalColors[i + 1];
                vec3 meet = mix(self, pointPositions[i].xyz, 0.5);
                float near = 1.0 - smoothstep(0.0, meetRadius, distance(worldPosition, meet));
                color = mix(color, other.rgb, near * 0.9);
            }
            return color;
        }
        void main()
        {
            finalColor = vec4(shadeJelly(blendNeighbors(colDiffuse.rgb)), colDiffuse.a);
        }
        """;

    /// <summary>Jelly segments batched into one mesh in world space, each vertex carrying its blended colour.</summary>
    public const string BatchedJellyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 baseColor;
        void main()
        {
            worldPosition = vertexPosition;
            worldNormal = vertexNormal;
            baseColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Shares shadeJelly with JellyFragment, so a change to the shading alters both kinds of jelly
    /// alike. The neighbours are already blended into the vertex colour, so no neighbour uniforms
    /// are needed, and the alpha is 1 whatever the vertex carries. In the shading, wrap lets light
    /// reach past the edge of the lit side: a surface side-on to the light still gets 0.4, and it
    /// falls to zero only when dot(n, l) reaches about -0.67. The rim grows steeply: a facing of
    /// 0.75 gives 0.03, a facing of 0 gives 1.
    /// </summary>
    public const string BatchedJellyFragment = SceneUniforms + JellyShading + """
        in vec4 baseColor;
        void main()
        {
            finalColor = vec4(shadeJelly(baseColor.rgb), 1.0);
        }
        """;

    /// <summary>
    /// Writes the instance's colour as it is, without light or fog, so it looks the same at any
    /// distance. All vertices of an instance carry the same colour, so interpolation does not
    /// change it. The text stands alone rather than on SceneUniforms and therefore brings its own
    /// #version line, and its input must keep the name baseColor to link with InstancedVertex.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec4 baseColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = baseColor;
        }
        """;

    /// <summary>For batched quads (trails, particles, copies): texture times vertex colour.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 worldPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Batched vertices are in world space: the model-view matrix is the camera's view alone.
            worldPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Repeats the formula of applyFog, so a change to the fog has to be made in both places or
    /// effects will fade differently from the meshes around them. Fog replaces only the colour:
    /// alpha stays the product of texture, vertex and material, so a texel with alpha 0.5 under a
    /// vertex alpha of 0.5 keeps 0.25 even in full fog, and an empty one stays invisible. The light
    /// uniforms are not declared, so their locations are -1 and SceneShader.Set writes only the eye
    /// and the fog.
    /// </summary>
    public const string EffectsFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 worldPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float fog = smoothstep(fogRange.x, max(fogRange.y, fogRange.x + 0.0001), length(viewPosition - worldPosition));
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    /// <summary>
    /// Takes colour from the image and coverage from the tint alone. A pixel of (0.8, 0.4, 0.2)
    /// with alpha 0.3 under a tint of (0.5, 0.5, 0.5, 1) comes out as (0.4, 0.2, 0.1) with alpha 1.
    /// Using the image's alpha instead would let whatever lies beneath show through where the view
    /// was drawn with transparent colours. raylib's batch sets colDiffuse to white, so for batched
    /// quads the tint is the vertex colour.
    /// </summary>
    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // The image's own alpha is left behind: the copy covers the window, as opaque as its tint.
            vec4 tint = fragColor * colDiffuse;
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * tint.rgb, tint.a);
        }
        """;

    /// <summary>
    /// Fast approximate anti-aliasing over the finished view: where the light changes sharply around a pixel, the
    /// pixel is blended along the edge's direction, so stair-steps of the low-resolution view turn into slopes.
    /// The pixel and its four diagonal neighbours are read unfiltered, the two reads along the edge filtered: the
    /// software renderer pays for every read of every pixel, branch or not, so there are no more.
    /// </summary>
    public const string SmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 pixel = ivec2(fragTexCoord / texelSize);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = texelFetch(texture0, pixel, 0).rgb;
            float lumaM = dot(middle, toLuma);
            float lumaNW = dot(texelFetch(texture0, clamp(pixel + ivec2(-1, -1), ivec2(0), last), 0).rgb, toLuma);
            float lumaNE = dot(texelFetch(texture0, clamp(pixel + ivec2(1, -1), ivec2(0), last), 0).rgb, toLuma);
            float lumaSW = dot(texelFetch(texture0, clamp(pixel + ivec2(-1, 1), ivec2(0), last), 0).rgb, toLuma);
            float lumaSE = dot(texelFetch(texture0, clamp(pixel + ivec2(1, 1), ivec2(0), last), 0).rgb, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            vec2 direction = vec2((lumaSW + lumaSE) - (lumaNW + lumaNE), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-4.0), vec2(4.0)) * texelSize;
            vec3 along = 0.5 * (texture(texture0, fragTexCoord - direction / 6.0).rgb + texture(texture0, fragTexCoord + direction / 6.0).rgb);
            // Flat areas, most of the picture, keep their pixel.
            bool edge = lumaMax - lumaMin >= max(0.0312, lumaMax * 0.125);
            finalColor = vec4(edge ? along : middle, 1.0);
        }
        """;
}
