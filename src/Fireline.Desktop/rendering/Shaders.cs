/*
 * Holds the GLSL that SceneRenderer compiles when it is constructed. The lit pair places, shades
 * and fogs each instance from the attributes GpuShape.Draw supplies and the uniforms SceneRenderer
 * sets by name, so a renamed uniform or moved location must change on both sides. The slow-motion
 * fragment shader runs afterwards on the finished picture, read from a texture.
 */
namespace Fireline.Desktop;

/// <summary>The GLSL of the lit look (instanced: each shape's pose and colour come with it) and of the slow-motion look.</summary>
internal static class Shaders
{
    /// <summary>
    /// The mvp uniform carries only view and projection, because the instance matrix has already
    /// taken the vertex to world space. Normals go through the inverse transpose to stay
    /// perpendicular under uneven scale: with x doubled, (1, 1, 0) becomes (0.5, 1, 0) before
    /// normalising.
    /// </summary>
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 4) in mat4 instanceModel;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceExtra;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out float fragUnlit;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceModel))) * vertexNormal);
            fragColor = instanceColor;
            fragUnlit = instanceExtra.x;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The sun direction is the way light travels, so it is negated, and it must arrive normalised.
    /// Sky light runs from 0 on faces pointing down to 1 on those pointing up. Unlit shapes keep
    /// their base colour but still take fog: density 0.01 at distance 100 gives about 0.63.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in float fragUnlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 base = fragColor.rgb;
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base * (ambientColor + sunColor * sun) + base * skyColor * sky * 0.12;
            vec3 colour = mix(lit, base, fragUnlit);
            float fog = 1.0 - exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(colour, fogColor, clamp(fog, 0.0, 1.0)), fragColor.a);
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
