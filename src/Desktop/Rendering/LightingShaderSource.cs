namespace NightWard.Desktop.Rendering;

/// <summary>
/// The lighting shader: ambient light, up to eight point lights with a smooth falloff to their
/// range, one spot cone (the flashlight) with inner and outer edges, exponential-squared fog,
/// emission that fog dims but never swallows, and the picture's gamma. It is built once for
/// each number of point lights and with and without the spot, so that a surface pays only for
/// the lights that reach it: the software renderer runs every iteration of a loop whose length
/// it cannot see, for every pixel.
/// </summary>
internal static class LightingShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>The fragment shader for exactly <paramref name="lights"/> point lights, with or without the spot.</summary>
    public static string FragmentFor(int lights, bool spot)
    {
        if (lights is < 0 or > MaxPointLights) throw new ArgumentOutOfRangeException(nameof(lights));
        return Fragment.Replace("#define LIGHTS 8", "#define LIGHTS " + lights, StringComparison.Ordinal)
            .Replace("#define SPOT 1", spot ? "#define SPOT 1" : "#define SPOT 0", StringComparison.Ordinal);
    }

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
        uniform float gammaInv;

        #if LIGHTS > 0
        uniform vec4 lightPosRange[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        #endif

        uniform vec3 spotPos;
        uniform vec3 spotDir;
        uniform vec3 spotColor;
        uniform vec3 spotShape;   // range, cosine of the outer edge, cosine of the inner edge

        uniform vec3 emission;
        uniform vec2 tiling;
        uniform int unlit;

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

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
            float dist = length(viewPos - fragPosition);
            float fog = exp(-(dist * fogDensity) * (dist * fogDensity));
            vec3 color;
            if (unlit == 1)
            {
                color = mix(fogColor, base.rgb, max(fog, 0.35));
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient;
                #if LIGHTS > 0
                for (int i = 0; i < LIGHTS; i++)
                {
                    vec3 d = lightPosRange[i].xyz - fragPosition;
                    float len = length(d);
                    light += lightColor[i] * diffuse(n, d / max(len, 0.0001)) * falloff(len, lightPosRange[i].w);
                }
                #endif
                #if SPOT
                {
                    vec3 d = spotPos - fragPosition;
                    float len = length(d);
                    vec3 l = d / max(len, 0.0001);
                    float cone = smoothstep(spotShape.y, spotShape.z, dot(-l, spotDir));
                    light += spotColor * diffuse(n, l) * cone * falloff(len, spotShape.x);
                }
                #endif
                color = mix(fogColor, base.rgb * light, fog);
            }
            color += emission * mix(0.35, 1.0, fog);
            color = max(color, vec3(0.0));
            if (gammaInv != 1.0) color = pow(color, vec3(gammaInv));
            // A touch of noise hides the banding of dark gradients in 8-bit colour (a cheap
            // screen-space hash: the software renderer pays dearly for sin and pow).
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            color += (noise - 0.5) / 255.0;
            finalColor = vec4(color, base.a);
        }
        """;
}
