/*
 * Holds the GLSL source for both stages of one program, with the light limits its arrays are built
 * for. The vertex stage moves each vertex into world space and passes position, normal, texture
 * coordinate and colour on. The fragment stage then applies texture, alpha cutoff, lighting,
 * emission and fog in that order, with integer uniforms switching texture, lighting and fog on or
 * off.
 */
namespace DroskEngine.Raylib;

/// <summary>The one lit + fog program every mesh draws with (instanced: the world matrix is a vertex attribute).</summary>
internal static class RaylibShaders
{
    /// <summary>
    /// The fragment source repeats this limit as the literal size of dirDir and dirColor, so change
    /// them together; dirCount must not exceed it.
    /// </summary>
    public const int MaxDirectional = 4;
    /// <summary>
    /// Point and spot lights share these slots: six arrays in the fragment source are sized 8 by
    /// hand and indexed up to pointCount.
    /// </summary>
    public const int MaxPoint = 8;

    /// <summary>
    /// mvp multiplies a position that is already in world space, so it must hold view and
    /// projection only; a model matrix in it would be applied twice.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Exact for boxes under any scale (their normals lie on the scaled axes); close enough for round shapes.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// dirDir and spotDir must arrive with unit length, pointing the way the light travels, since
    /// only the surface normal is normalised here. Falloff is squared: at distance 2 with range 4,
    /// att is 0.5 and the light counts 0.25. Emission is added after lighting, so it shows in the
    /// dark, but before fog, so it fades with distance.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int lit;
        uniform int textured;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float cutoff;
        uniform int dirCount;
        uniform vec3 dirDir[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 spotDir[8];
        uniform float spotCos[8];
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int fogToBlack;
        out vec4 finalColor;
        void main()
        {
            // Untextured materials skip the sample: it is the costliest part on a software rasteriser.
            vec4 base = colDiffuse * fragColor;
            if (textured == 1) base *= texture(texture0, fragTexCoord);
            if (base.a < cutoff) discard;
            vec3 rgb = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++) light += dirColor[i] * max(dot(n, -dirDir[i]), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPos;
                    float dist = length(d);
                    float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    // Spot lights: a soft cone edge; point lights carry a cosine below -1 (no cone).
                    if (spotCos[i] > -1.5) att *= smoothstep(spotCos[i], min(spotCos[i] + 0.05, 1.0), dot(-d / max(dist, 0.0001), spotDir[i]));
                    light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * att * att;
                }
                rgb *= light;
            }
            rgb += emission;
            if (fogMode > 0)
            {
                float dist = length(fragPos - viewPos);
                float f;
                if (fogMode == 1) f = clamp((fogEnd - dist) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
                else if (fogMode == 2) f = exp(-fogDensity * dist);
                else f = exp(-pow(fogDensity * dist, 2.0));
                rgb = mix(fogToBlack == 1 ? vec3(0.0) : fogColor, rgb, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
