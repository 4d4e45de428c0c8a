namespace Gridline.Desktop;

/// <summary>GLSL of the scene's programs. Lighting and fog happen in world space, in the game's own axes.</summary>
internal static class ShaderSource
{
    const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        // Normals follow the inverse transpose of the model matrix: its cofactors, which stay right under uneven
        // scale and cost three cross products.
        vec3 worldNormal(mat4 m, vec3 n)
        {
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            vec3 w = cross(c1, c2) * n.x + cross(c2, c0) * n.y + cross(c0, c1) * n.z;
            return dot(c0, cross(c1, c2)) < 0.0 ? -w : w;
        }

        void pass(mat4 model)
        {
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = worldNormal(model, vertexNormal);
            fragColor = vertexColor;
        }
        """;

    /// <summary>The main of a vertex shader for one object per draw, placed by <c>matModel</c>; it follows a head
    /// that defines <c>pass</c>.</summary>
    const string PlacedMain = """

        uniform mat4 matModel;
        void main()
        {
            pass(matModel);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The main for many copies of one mesh in one draw; each copy's model matrix is a vertex attribute.</summary>
    const string InstancedMain = """

        in mat4 instanceTransform;
        void main()
        {
            pass(instanceTransform);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One object per draw, placed by <c>matModel</c>.</summary>
    public const string SurfaceVertex = VertexHead + PlacedMain;

    /// <summary>Many copies of one mesh in one draw; each copy's model matrix is a vertex attribute.</summary>
    public const string InstancedVertex = VertexHead + InstancedMain;

    public const int MaxPointLights = 4;

    /// <summary>The lamps (up to four point or spot lights) and the light they shed on a surface at a place, facing
    /// <c>n</c>: the same sum whether worked out per pixel or per vertex.</summary>
    const string LampLight = """
        uniform int lampCount;
        uniform vec4 lampPosition[4];  // w: range
        uniform vec4 lampColor[4];     // w: cosine of half the spot angle, or -2 for a point light
        uniform vec3 lampDirection[4];

        vec3 lamps(vec3 position, vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPosition[i].xyz - position;
                float d = length(toLamp);
                vec3 l = toLamp / max(d, 1e-4);
                float fall = clamp(1.0 - d / lampPosition[i].w, 0.0, 1.0);
                float cone = dot(-l, lampDirection[i]) >= lampColor[i].w ? 1.0 : 0.0;
                sum += lampColor[i].rgb * fall * fall * cone * max(dot(n, l), 0.0);
            }
            return sum;
        }

        """;

    /// <summary>
    /// Texture × colour × vertex colour, lit by ambient light (a little brighter from above), a soft sun that wraps
    /// past the terminator, and up to four lamps; then emission and linear distance fog. A mesh without normals
    /// (zero normals) is lit flat from its screen-space slopes.
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 surface;          // x: lit, y: opaque, z: textured
        uniform vec3 ambient;
        uniform vec3 sunDirection;     // the way the light travels
        uniform vec3 sunColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;         // a: fog on
        uniform vec2 fogRange;         // start, end
        out vec4 finalColor;

        const float Wrap = 0.35;
        """ + LampLight + """
        void main()
        {
            // A software rasteriser pays for every texture fetch: plain surfaces skip it.
            vec4 albedo = (surface.z > 0.5 ? texture(texture0, fragTexCoord) : vec4(1.0)) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (surface.x > 0.5)
            {
                vec3 n = fragNormal;
                if (dot(n, n) < 1e-8)
                {
                    n = cross(dFdx(fragPosition), dFdy(fragPosition));
                    if (dot(n, cameraPosition - fragPosition) < 0.0) n = -n;
                }
                else if (!gl_FrontFacing) n = -n;
                n = normalize(n);
                float sun = max((dot(n, -sunDirection) + Wrap) / (1.0 + Wrap), 0.0);
                rgb *= ambient * (0.85 + 0.15 * n.y) + sunColor * sun + lamps(fragPosition, n);
            }
            rgb += emission;
            float span = max(fogRange.y - fogRange.x, 1e-4);
            float fog = fogColor.a * clamp((length(fragPosition - cameraPosition) - fogRange.x) / span, 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor.rgb, fog), surface.y > 0.5 ? 1.0 : albedo.a);
        }
        """;

    /// <summary>
    /// The same light worked out at the corners of each triangle instead of at every pixel, and with it everything
    /// but the texture: colour × light, less the fog's share, to multiply the texture by, and glow plus fog to add.
    /// A software rasteriser then interpolates a colour and an addition rather than a position and a normal, and
    /// does two operations a pixel. Sun and ambient light look alike on the game's faceted shapes; lamps and fog are
    /// smoother. A mesh without normals is lit as if it faced up.
    /// </summary>
    const string VertexLitHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 surface;          // x: lit, y: opaque, z: textured
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;            // rgb: times the texture (or all of it without one); a: opacity
        #ifndef PLAIN
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        #endif

        const float Wrap = 0.35;
        """ + LampLight + """
        vec3 worldNormal(mat4 m, vec3 n)
        {
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            vec3 w = cross(c1, c2) * n.x + cross(c2, c0) * n.y + cross(c0, c1) * n.z;
            return dot(c0, cross(c1, c2)) < 0.0 ? -w : w;
        }

        void pass(mat4 model)
        {
            vec3 position = vec3(model * vec4(vertexPosition, 1.0));
            vec3 light = vec3(1.0);
            if (surface.x > 0.5)
            {
                vec3 n = dot(vertexNormal, vertexNormal) < 1e-8 ? vec3(0.0, 1.0, 0.0) : normalize(worldNormal(model, vertexNormal));
                float sun = max((dot(n, -sunDirection) + Wrap) / (1.0 + Wrap), 0.0);
                light = ambient * (0.85 + 0.15 * n.y) + sunColor * sun + lamps(position, n);
            }
            float span = max(fogRange.y - fogRange.x, 1e-4);
            float fog = fogColor.a * clamp((length(position - cameraPosition) - fogRange.x) / span, 0.0, 1.0);
            vec4 albedo = colDiffuse * vertexColor;
            vec3 add = emission * (1.0 - fog) + fogColor.rgb * fog;
            float alpha = surface.y > 0.5 ? 1.0 : albedo.a;
        #ifdef PLAIN
            fragColor = vec4(albedo.rgb * light * (1.0 - fog) + add, alpha);
        #else
            fragColor = vec4(albedo.rgb * light * (1.0 - fog), alpha);
            fragAdd = add;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        }
        """;

    public const string VertexLitVertex = VertexLitHead + PlacedMain;

    public const string VertexLitInstancedVertex = VertexLitHead + InstancedMain;

    /// <summary>For surfaces without a texture: one colour a corner, nothing else to interpolate.</summary>
    public static readonly string VertexLitPlainVertex = Plain(VertexLitVertex), VertexLitPlainInstancedVertex = Plain(VertexLitInstancedVertex);

    static string Plain(string source)
    {
        int line = source.IndexOf('\n') + 1;
        return source[..line] + "#define PLAIN\n" + source[line..];
    }

    /// <summary>A textured surface lit per vertex: one texture fetch, one multiply and add.</summary>
    public const string VertexLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        uniform vec3 surface;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragAdd, surface.y > 0.5 ? 1.0 : texel.a * fragColor.a);
        }
        """;

    /// <summary>Vertex colour alone: the sky's gradient, which has no texture to sample, and the surfaces without a
    /// texture lit per vertex, whose colour is all worked out at the corners.</summary>
    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>A zoom blur: each pixel averages taps on the line towards the centre.</summary>
    public const string RadialBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 center;
        uniform float strength;
        uniform int samples;
        out vec4 finalColor;
        void main()
        {
            vec4 sum = vec4(0.0);
            int n = max(samples, 1);
            for (int i = 0; i < n; i++)
            {
                float k = 1.0 - strength * float(i) / float(max(n - 1, 1));
                sum += texture(texture0, center + (fragTexCoord - center) * k);
            }
            finalColor = vec4((sum / float(n)).rgb, 1.0) * fragColor;
        }
        """;
}
