namespace NightWard.Desktop.Rendering;

/// <summary>
/// The lighting shader: ambient light, up to eight point lights with a smooth falloff to their
/// range, one spot cone (the flashlight) with inner and outer edges, a highlight on glossy
/// surfaces, exponential-squared fog, emission that fog dims but never swallows, and the
/// picture's gamma. Skinned meshes share its lighting through a vertex stage of their own that
/// bends each vertex by up to four bones. The fragment stage is built once for each number of
/// point lights, with and without the spot, with and without the highlight, with and without
/// the gamma curve, and once unlit, so that a surface pays only for what it shows: the software
/// renderer runs every turn of a loop whose length it cannot see, and both sides of a branch on
/// a value it cannot see, for every pixel.
/// </summary>
internal static class LightingShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// The fragment stage for exactly <paramref name="lights"/> point lights, with or without the
    /// spot and the highlight, and with the gamma curve only where it is not 1. An unlit build
    /// shades with none of them (its lights, spot and highlight are ignored).
    /// </summary>
    public static string FragmentFor(int lights, bool spot, bool gloss, bool gamma, bool unlit = false)
    {
        if (lights is < 0 or > MaxPointLights) throw new ArgumentOutOfRangeException(nameof(lights));
        if (unlit) (lights, spot, gloss) = (0, false, false);
        return Fragment.Replace("#define LIGHTS 8", "#define LIGHTS " + lights, StringComparison.Ordinal)
            .Replace("#define SPOT 1", "#define SPOT " + (spot ? 1 : 0), StringComparison.Ordinal)
            .Replace("#define GLOSS 1", "#define GLOSS " + (gloss ? 1 : 0), StringComparison.Ordinal)
            .Replace("#define GAMMA 1", "#define GAMMA " + (gamma ? 1 : 0), StringComparison.Ordinal)
            .Replace("#define UNLIT 0", "#define UNLIT " + (unlit ? 1 : 0), StringComparison.Ordinal);
    }

    /// <summary>Bones a skinned mesh may have (the figures have about two dozen).</summary>
    public const int MaxBones = 48;

    public const string SkinnedVertex = """
        #version 330
        #define MAX_BONES 48
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 boneMatrices[MAX_BONES];

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            mat4 skin = boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                      + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                      + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                      + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
            vec4 position = skin * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(skin) * vertexNormal;
            fragPosition = vec3(matModel * position);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            gl_Position = mvp * position;
        }
        """;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        #define LIGHTS 8
        #define SPOT 1
        #define GLOSS 1
        #define GAMMA 1
        #define UNLIT 0
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        #if GAMMA
        uniform float gammaInv;
        #endif

        #if LIGHTS > 0
        uniform vec4 lightPosRange[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        #endif

        #if SPOT
        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform vec3 spotShape;   // range, cosine of the outer edge, cosine of the inner edge
        #endif

        uniform vec3 emission;
        uniform vec2 tiling;
        #if GLOSS
        uniform float gloss;
        #endif

        out vec4 finalColor;

        // Wrapped diffuse: surfaces side-on to a lamp still catch a little of it, which keeps
        // dark corridors readable without flattening them.
        float diffuse(vec3 n, vec3 l)
        {
            return clamp(dot(n, l) * 0.75 + 0.25, 0.0, 1.0);
        }

        float falloff(float dist, float range)
        {
            float k = clamp(1.0 - dist / range, 0.0, 1.0);
            return k * k;
        }

        // A tight highlight: the half-way cosine to the 32nd power by squaring (pow is dear in software).
        float highlight(vec3 n, vec3 l, vec3 v)
        {
            float s = max(dot(n, normalize(l + v)), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            return s;
        }

        // The light of a lamp at p reaching this point, and the way to it (l).
        vec3 arriving(vec3 p, vec3 colour, float range, out vec3 l)
        {
            vec3 d = p - fragPosition;
            float len = length(d);
            l = d / max(len, 0.0001);
            return colour * falloff(len, range);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
            float dist = length(viewPos - fragPosition);
            float fog = exp(-(dist * fogDensity) * (dist * fogDensity));
            #if UNLIT
            vec3 color = mix(fogColor, base.rgb, max(fog, 0.35));
            #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient;
            #if GLOSS
            vec3 shine = vec3(0.0);
            vec3 v = (viewPos - fragPosition) / max(dist, 0.0001);
            // A lamp's light arriving along l: diffuse, and the highlight on glossy builds.
            #define ADD(lit, l) light += lit * diffuse(n, l); shine += lit * highlight(n, l, v)
            #else
            #define ADD(lit, l) light += lit * diffuse(n, l)
            #endif
            #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 l;
                vec3 lit = arriving(lightPosRange[i].xyz, lightColor[i], lightPosRange[i].w, l);
                ADD(lit, l);
            }
            #endif
            #if SPOT
            {
                vec3 l;
                vec3 lit = arriving(spotPos, spotColor, spotShape.x, l);
                lit *= smoothstep(spotShape.y, spotShape.z, dot(-l, spotDir));
                ADD(lit, l);
            }
            #endif
            #if GLOSS
            vec3 color = mix(fogColor, base.rgb * light + shine * gloss, fog);
            #else
            vec3 color = mix(fogColor, base.rgb * light, fog);
            #endif
            #endif
            color += emission * mix(0.35, 1.0, fog);
            color = max(color, vec3(0.0));
            #if GAMMA
            color = pow(color, vec3(gammaInv));
            #endif
            // A touch of noise hides the banding of dark gradients in 8-bit colour (a cheap
            // screen-space hash: the software renderer pays dearly for sin and pow).
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            color += (noise - 0.5) / 255.0;
            finalColor = vec4(color, base.a);
        }
        """;
}
