/*
 * Holds the shader sources that SceneRenderer compiles: a lit pair for the meshes, and a fragment
 * shader run over the finished picture with raylib's default vertex shader. Names tie the text to
 * the C# side: raylib finds its standard attributes and uniforms by name and SceneRenderer looks
 * up the others, so a rename must be made in both places.
 */
namespace Fireline.Desktop;

/// <summary>The GLSL of the lit look and of the slow-motion look.</summary>
internal static class Shaders
{
    /// <summary>
    /// Position and normal go on in world space, where the sun and the eye are given. The normal's
    /// w of 0 keeps translation out of it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDirection is the way the light travels, hence the minus. The sky term runs from 0 facing
    /// down to 1 facing up. Fog grows with distance: density 0.01 at 100 units gives 1 - 1/e, about
    /// 0.63. Unlit shapes skip the lighting but still take fog.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base * (ambientColor + sunColor * sun) + base * skyColor * sky * 0.12;
            vec3 colour = mix(lit, base, unlit);
            float fog = 1.0 - exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(colour, fogColor, clamp(fog, 0.0, 1.0)), colDiffuse.a * fragColor.a);
        }
        """;

    // The slow-motion look: washed-out colour, a cold tint and a dark vignette.
    public const string SlowMotionFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            vec3 washed = mix(vec3(grey), c, 0.25) * vec3(0.92, 0.98, 1.08);
            vec2 d = fragTexCoord - vec2(0.5);
            float vignette = smoothstep(0.85, 0.25, length(d) * 1.35);
            finalColor = vec4(washed * mix(0.35, 1.0, vignette), 1.0);
        }
        """;
}
