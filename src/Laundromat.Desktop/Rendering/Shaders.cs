namespace Laundromat.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders.</summary>
static class Shaders
{
    // Lit per vertex: the store is low-poly and flat-shaded, so per-vertex light looks the same as
    // per-pixel and leaves the software rasterizer only a colour to interpolate.
    // One sun, a sky/ground ambient by the normal's height, soft distance fog; night dims and cools
    // the daylight while self-lit parts keep their colour.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float glassPass;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float night;
        out vec4 fragColor;
        void main()
        {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            // Opaque vertices carry "lit by itself" in their alpha; glass carries its transparency.
            float emissive = (1.0 - vertexColor.a) * (1.0 - glassPass);
            vec4 base = vec4(vertexColor.rgb, mix(1.0, vertexColor.a, glassPass)) * colDiffuse;
            float ndl = max(dot(n, -sunDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 sun = sunColor * ndl;
            ambient = mix(ambient, ambient * vec3(0.42, 0.45, 0.68), night);
            sun = mix(sun, sun * vec3(0.45, 0.38, 0.3), night);
            vec3 toEye = viewPos - pos;
            float d = length(toEye);
            float facing = 1.0 - max(dot(n, toEye / max(d, 0.0001)), 0.0);
            vec3 lit = base.rgb * (ambient * 0.62 + sun * 0.5) + vec3(0.06) * facing * facing * facing;
            lit = mix(lit, base.rgb * 1.05, emissive);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            f = f * f * (3.0 - 2.0 * f);
            vec3 fogC = mix(fogColor, fogColor * vec3(0.18, 0.2, 0.34), night);
            fragColor = vec4(mix(lit, fogC, f), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public const string MaskVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string MaskFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // Dilates the mask by sampling rings around each pixel; pixels inside the mask stay untouched,
    // so the outline is drawn around the object and never over it.
    public const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float radius;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).r > 0.5) discard;
            float m = 0.0;
            for (int ring = 1; ring <= 2; ring++)
            {
                float r = radius * float(ring) / 2.0;
                for (int i = 0; i < 8; i++)
                {
                    float a = 6.2831853 * (float(i) + 0.5 * float(ring)) / 8.0;
                    m = max(m, texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * r * texel).r);
                }
            }
            if (m < 0.02) discard;
            finalColor = vec4(outlineColor.rgb, outlineColor.a * m);
        }
        """;
}
