namespace Engine.Desktop;

/// <summary>GLSL sources of the backend's shaders (OpenGL 3.3).</summary>
internal static class Shaders
{
    public const string lit_vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in a single draw: each instance's model matrix arrives as an
    // attribute, with its colour packed into the matrix's unused bottom row, and its glow and
    // dissolve as a second one.
    public const string instanced_vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceExtra;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragTint;
        flat out vec4 fragExtra;
        void main()
        {
            fragExtra = instanceExtra;
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 wp = m * vec4(vertexPosition, 1.0);
            fragPos = wp.xyz;
            mat3 r = mat3(m);
            vec3 s2 = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            fragNormal = normalize(r * (vertexNormal / max(s2, vec3(1e-8))));
            gl_Position = mvp * wp;
        }
        """;

    // Merged parts arrive already placed in the world, each vertex with its world normal and its
    // part's colour and glow.
    public const string merged_vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexGlow;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragTint;
        flat out vec4 fragExtra;
        void main()
        {
            fragTint = vertexColor;
            fragExtra = vec4(vertexGlow.rgb, 0.0);
            fragPos = vertexPosition;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Merged parts never dissolve: the batched surfaces' shading without the cut.
    public static string MergedFragment => InstancedFragment(dissolving: false);

    // Batched surfaces are untextured (a white texel): their texture coordinates are not passed on,
    // and each one's colour, glow and dissolve are the same over the whole triangle. Without
    // dissolving the program never discards.
    public static string InstancedFragment(bool dissolving) => lit_fragment
        .Replace("in vec2 fragUv;", "const vec2 fragUv = vec2(0.5);", StringComparison.Ordinal)
        .Replace("uniform vec4 colDiffuse;", "flat in vec4 fragTint;\n        flat in vec4 fragExtra;", StringComparison.Ordinal)
        .Replace("* colDiffuse;", "* fragTint;", StringComparison.Ordinal)
        .Replace("uniform float dissolve;", "", StringComparison.Ordinal)
        .Replace("uniform vec3 emission;", "", StringComparison.Ordinal)
        .Replace("if (dissolve > 0.0)", dissolving ? "if (fragExtra.w > 0.0)" : "if (false)", StringComparison.Ordinal)
        .Replace("n < dissolve", "n < fragExtra.w", StringComparison.Ordinal)
        .Replace("+ emission;", "+ fragExtra.xyz;", StringComparison.Ordinal);

    // One directional light with a soft wrap, ambient with a sky/ground tilt, a rim so silhouettes
    // read against the ground, a noisy dissolve with a hot edge, emission, and distance fog.
    public const string lit_fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float dissolve;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            if (dissolve > 0.0)
            {
                float n = hash(floor(fragPos * 14.0));
                if (n < dissolve) discard;
                if (n < dissolve + 0.08) base.rgb = mix(base.rgb, vec3(1.0, 0.55, 0.15), 0.85);
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float wrap = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            float sky = 0.75 + 0.25 * n.y;
            vec3 toEye = normalize(viewPos - fragPos);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.25;
            vec3 lit = base.rgb * (ambient * sky + lightColor * wrap) + base.rgb * rim + emission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(viewPos - fragPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                lit = mix(lit, fogColor, f);
            }
            finalColor = vec4(lit, base.a);
        }
        """;

    // Post-processing of a camera image: a light bloom from the bright parts, a gentle contrast and
    // saturation grade, and a vignette.
    public const string post_fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            return max(c - vec3(0.65), vec3(0.0));
        }
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec3 glow = vec3(0.0);
            for (int i = 0; i < 8; i++)
            {
                float a = 6.2831853 * float(i) / 8.0;
                vec2 d = vec2(cos(a), sin(a)) * texel * 6.0;
                glow += bright(fragTexCoord + d) + bright(fragTexCoord + d * 2.0);
            }
            c += glow / 16.0 * 1.2;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, 1.15);
            c = (c - 0.5) * 1.08 + 0.5;
            vec2 v = fragTexCoord - 0.5;
            c *= 1.0 - dot(v, v) * 0.45;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0) * fragColor;
        }
        """;

    public const string grey_fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(l), c.a);
        }
        """;
}
