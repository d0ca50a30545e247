/*
 * Assembles the GLSL text that LitShader compiles, choosing by variant between two families of
 * stage pairs. In the per-vertex pair the vertex stage works out light and fog and the fragment
 * stage only adds texture, glow and the fog mix; in the per-pixel pair the vertex stage hands on
 * world position and normal and the fragment stage does the rest. Both families splice in the same
 * Lighting block, so bulbs and fog follow one formula wherever they run. The uniform names here
 * are the strings LitShader looks up, so a rename must be made on both sides.
 */
namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the scene shader: one sun, ambient, up to four bulbs, fog, emission, tiled texture, vertex colours, and
/// for merged meshes a glow and unlit flag per vertex (in the tangent slot, read only when <c>vertexSurface</c> is 1;
/// flat, since a triangle belongs to one part, which spares a software GL interpolating them at every pixel).
/// Lit per pixel or, for software GL, per vertex with the same terms; per pixel it may also read the sun's shadow map.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// LitShader sizes its light arrays and caps the count it sends by this, while the GLSL arrays
    /// in Lighting spell out their own 4. The two must change together, or the shader loop would
    /// index past its arrays.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Must be paired with Fragment of the same variant: the two families pass different outputs
    /// between stages, so a mixed pair would not link.
    /// </summary>
    public static string Vertex(LitShaderVariant variant) =>
        variant == LitShaderVariant.PerVertex ? "#version 330\n" + VertexLitVertex : Header(variant) + VertexBody;

    /// <summary>
    /// Both per-pixel variants share one body; only the SHADOWS define adds the sun's shadow test.
    /// That test averages four taps around the point, so three lit taps give 0.75 of the sun, and a
    /// point outside the map counts as lit. Its depth bias grows as the surface turns from the sun:
    /// 0.0006 facing it, 0.00125 where the dot product is 0.5.
    /// </summary>
    public static string Fragment(LitShaderVariant variant) =>
        variant == LitShaderVariant.PerVertex ? "#version 330\n" + VertexLitFragment : Header(variant) + FragmentBody;

    /// <summary>
    /// GLSL wants #version ahead of everything but blanks and comments, so the define follows it
    /// and the body comes last.
    /// </summary>
    private static string Header(LitShaderVariant variant) =>
        variant == LitShaderVariant.PerPixelShadowed ? "#version 330\n#define SHADOWS\n" : "#version 330\n";

    // Lit at the vertices, everything but the texture is folded into one colour and a fog share, so a pixel costs
    // hardly more than with raylib's plain shader.
    private const string VertexLitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform int doubleSided;
        uniform int vertexSurface;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragEmission;
        out float fragFog;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // A double-sided surface is lit on the side the eye sees.
            if (doubleSided == 1 && dot(n, viewPos - p) < 0.0) n = -n;
            vec4 surface = vertexSurface == 1 ? vertexTangent : vec4(0.0);
            vec3 light = vec3(1.0);
            if (unlit == 0 && surface.a < 0.5) light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0) + bulbs(n, p);
            fragColor = colDiffuse * vertexColor * vec4(light, 1.0);
            fragEmission = surface.rgb;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragFog = fogAt(p);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light is already in fragColor, so the texture scales it, and glow is added afterwards so
    /// that a dark texel cannot dim it. Fog is mixed in last and covers glow too: lit 0.4 plus glow
    /// 0.2 under a fog share of 0.25 and fog colour 1 gives 0.7. Alpha takes no part in fog.
    /// </summary>
    private const string VertexLitFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragEmission;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform int useTexture;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor;
            if (useTexture == 1) c *= texture(texture0, fragTexCoord);
            finalColor = vec4(mix(c.rgb + emission + fragEmission, fogColor, fragFog), c.a);
        }
        """;

    /// <summary>
    /// A bulb fades as (1 - t²)², with t the distance over its range: at 5 of 10 units it gives
    /// 0.5625, and from the range outwards nothing. The small floors keep a zero range or distance
    /// from dividing by zero. Linear fog from 10 to 30 gives 0.25 at distance 15; when the end is
    /// not beyond the start, it becomes a hard edge at the end distance instead of a division by
    /// zero or less. A stage that includes this block must not declare these uniforms again.
    /// </summary>
    private const string Lighting = """
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform int unlit;
        vec3 bulbs(vec3 n, vec3 p)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - p;
                float dist = length(d);
                float t = clamp(dist / max(pointRange[i], 0.0001), 0.0, 1.0);
                float f = (1.0 - t * t);
                light += pointColor[i] * f * f * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            return light;
        }
        float fogAt(vec3 p)
        {
            float dist = length(viewPos - p);
            if (fogMode == 1) return fogParams.y <= fogParams.x ? step(fogParams.y, dist) : clamp((dist - fogParams.x) / (fogParams.y - fogParams.x), 0.0, 1.0);
            if (fogMode == 2) return 1.0 - exp(-fogParams.z * dist);
            return 0.0;
        }

        """;

    /// <summary>
    /// Position and normal leave in world space, where the lights are given; uvs leave untiled, as
    /// the fragment stage applies uvTransform. The tangent is replaced by zero unless vertexSurface
    /// is 1, so a mesh without emissions shows no stray glow and stays lit.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int vertexSurface;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        flat out vec4 fragSurface;
        void main()
        {
            fragSurface = vertexSurface == 1 ? vertexTangent : vec4(0.0);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Our uvs and texture rows both start at the top, as raylib's do: no flip of v.
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        flat in vec4 fragSurface;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform vec4 uvTransform;
        uniform int useTexture;
        out vec4 finalColor;
        """ + "\n" + Lighting + "\n" + """
        #ifdef SHADOWS
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowTexel;
        float sunVisible(vec3 n)
        {
            vec4 p = lightVP * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, -sunDirection)), 0.0006);
            float lit = 0.0;
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(-shadowTexel, -shadowTexel)).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(shadowTexel, -shadowTexel)).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(-shadowTexel, shadowTexel)).r);
            lit += step(c.z - bias, texture(shadowMap, c.xy + vec2(shadowTexel, shadowTexel)).r);
            return lit * 0.25;
        }
        #endif
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (useTexture == 1)
            {
                vec2 uv = fragTexCoord * uvTransform.xy + uvTransform.zw;
                base *= texture(texture0, uv);
            }
            vec3 rgb = base.rgb;
            if (unlit == 0 && fragSurface.a < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
        #ifdef SHADOWS
                if (sun > 0.0) sun *= sunVisible(n);
        #endif
                rgb *= ambientColor + sunColor * sun + bulbs(n, fragPosition);
            }
            float fog = fogAt(fragPosition);
            rgb += emission + fragSurface.rgb;
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;
}
