namespace Fireline.Desktop;

/// <summary>
/// The GLSL of the 3-D view. Every shape is an instance: its pose, colour and look (unlit, surface, facing
/// the camera, variant) come with it. One vertex stage serves every pass; each pass has its own fragment
/// stage, built from one source by its defines, because a software GL renderer pays for every texture read
/// of a shader, the branches not taken included. Solid shapes and the ground read their surface's detail
/// and the sun's shadow map, marks cut their outlines, puffs are soft balls of smoke, glows add light.
/// </summary>
internal static class Shaders
{
    public const int MaxSurfaces = 32;
    public const int MaxPointLights = 2;

    /// <summary>The fragment stages, one per pass. Marks are multiplied onto what is drawn under them.</summary>
    public enum Pass { Solid, Ground, Mark, Puff, Glow }

    /// <summary>A pass's fragment stage, with <paramref name="shadowTaps"/> reads of the shadow map (0 without) and <paramref name="lights"/> point lights.</summary>
    public static string Fragment(Pass pass, int shadowTaps, int lights) => Defines(pass, shadowTaps, lights) + FragmentBody;

    public static string Vertex(Pass pass, int shadowTaps, int lights) => Defines(pass, shadowTaps, lights) + VertexBody;

    private static string Defines(Pass pass, int shadowTaps, int lights) =>
        "#version 330\n#define " + pass.ToString().ToUpperInvariant() + "\n#define SHADOW_TAPS " + shadowTaps + "\n#define LIGHTS " + lights + "\n";

    private const string VertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 4) in mat4 instanceModel;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceExtra;
        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 viewPosition;
        uniform vec4 surfaceLook[32];
        uniform vec4 surfaceMask[32];
        uniform mat4 lightViewProjection;
        uniform vec4 shadowShape;     // x: one texel of the map, y: push along the normal (m)
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragDetail;
        out vec2 fragLocal;
        out vec3 fragShadow;
        flat out vec4 fragColor;
        flat out vec4 fragExtra;
        flat out vec4 fragMask;
        void main()
        {
            vec3 scale = vec3(length(instanceModel[0].xyz), length(instanceModel[1].xyz), length(instanceModel[2].xyz));
            vec3 world;
            vec3 normal;
            int s = int(instanceExtra.y + 0.5);
            vec4 look = surfaceLook[s];
            if (instanceExtra.z > 0.5)
            {
                // A puff faces the camera whatever its pose: only its place and size count.
                vec3 centre = instanceModel[3].xyz;
                world = centre + cameraRight * vertexPosition.x * scale.x + cameraUp * vertexPosition.y * scale.y;
                normal = normalize(viewPosition - centre);
                fragLocal = vertexPosition.xy;
                fragDetail = vertexPosition.xy;
            }
            else
            {
                world = (instanceModel * vec4(vertexPosition, 1.0)).xyz;
                normal = normalize(mat3(instanceModel) * (vertexNormal / (scale * scale)));
                fragLocal = vertexPosition.xz;
                // The ground's pattern is pinned to the world so that slabs side by side run on; anything else
                // carries its pattern with it, in its own metres, read in the plane of the face it lies on.
                bool pinned = look.w > 0.5;
                vec3 p = pinned ? world : vertexPosition * scale;
                vec3 a = abs(pinned ? normal : vertexNormal);
                fragDetail = (a.x > a.y && a.x > a.z ? p.zy : (a.y > a.z ? p.xz : p.xy)) * look.x;
            }
            fragPosition = world;
            fragNormal = normal;
            fragColor = instanceColor;
            fragExtra = instanceExtra;
            fragMask = surfaceMask[s];
            // Where the point lies in the sun's map, pushed out along its normal so that a surface does not shadow itself.
            fragShadow = (lightViewProjection * vec4(world + normal * shadowShape.y, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragDetail;
        in vec2 fragLocal;
        in vec3 fragShadow;
        flat in vec4 fragColor;
        flat in vec4 fragExtra;
        flat in vec4 fragMask;
        uniform sampler2D detailObjects;
        uniform sampler2D detailGround;
        uniform sampler2DShadow shadowMap;
        uniform vec4 shadowShape;     // x: one texel of the map, y: push along the normal (m)
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyTint;
        uniform vec3 groundTint;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec4 lightPlace[2];   // xyz: position, w: range
        uniform vec4 lightColour[2];  // rgb: colour times intensity
        uniform vec4 surfaceLook[32]; // x: repeats a metre, y: strength, z: relief, w: pinned to the world
        out vec4 finalColor;

        float sunlit()
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            vec3 m = fragShadow;
        #if SHADOW_TAPS == 1
            float lit = texture(shadowMap, m);
        #else
            float o = shadowShape.x;
            float lit = 0.25 * (texture(shadowMap, m + vec3(-o, -0.4 * o, 0.0)) + texture(shadowMap, m + vec3(o, 0.4 * o, 0.0))
                              + texture(shadowMap, m + vec3(0.4 * o, -o, 0.0)) + texture(shadowMap, m + vec3(-0.4 * o, o, 0.0)));
        #endif
            // Towards the map's edge shadows fade out; past it everything is in the sun.
            return mix(lit, 1.0, smoothstep(0.8, 1.0, length(m.xy - 0.5) * 2.0));
        #endif
        }

        // Relief from the pattern's slope on screen, without tangents.
        vec3 relief(vec3 n, float height)
        {
            vec3 dpdx = dFdx(fragPosition), dpdy = dFdy(fragPosition);
            vec3 r1 = cross(dpdy, n), r2 = cross(n, dpdx);
            float det = dot(dpdx, r1);
            vec3 slope = sign(det) * (dFdx(height) * r1 + dFdy(height) * r2);
            return normalize(abs(det) * n - slope);
        }

        vec3 lightOn(vec3 n, float sun)
        {
            vec3 light = ambientColor * mix(groundTint, skyTint, 0.5 + 0.5 * n.y) + sunColor * sun;
        #if LIGHTS > 0
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 to = lightPlace[i].xyz - fragPosition;
                float d = length(to);
                float fall = clamp(1.0 - d / lightPlace[i].w, 0.0, 1.0);
                light += lightColour[i].rgb * fall * fall * (0.3 + 0.7 * max(dot(n, to / max(d, 1e-3)), 0.0));
            }
        #endif
            return light;
        }

        vec3 fogged(vec3 colour)
        {
            float fog = 1.0 - exp(-fogDensity * length(viewPosition - fragPosition));
            return mix(colour, fogColor, clamp(fog, 0.0, 1.0));
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 look = surfaceLook[int(fragExtra.y + 0.5)];
            vec3 base = fragColor.rgb;
            float alpha = fragColor.a;
        #if defined(SOLID) || defined(GROUND)
        #ifdef SOLID
            float d = dot(texture(detailObjects, fragDetail), fragMask) - 0.5;
        #else
            vec4 ground = texture(detailGround, fragDetail);
            float d = dot(ground, fragMask) - 0.5;
            // Broad patches across a field, drier here, lusher there: slow waves of the ground's own place.
            vec2 w = fragPosition.xz;
            float broad = 0.5 + 0.3 * sin(w.x * 0.093 + 1.7 * sin(w.y * 0.061)) * sin(w.y * 0.087 + 1.3 * sin(w.x * 0.053));
            base *= 0.88 + 0.24 * broad;
            base = mix(base, base * vec3(1.08, 1.02, 0.84), smoothstep(0.6, 0.85, broad));
        #endif
            // Fine detail fades with distance before the coarser mipmaps flatten it, so no band shows where one gives way to the next.
            d *= 1.0 - 0.65 * smoothstep(6.0, 45.0, length(viewPosition - fragPosition));
            base *= 1.0 + 2.0 * look.y * d;
            vec3 bumped = relief(n, d * look.z * 0.05);
            float sun = max(dot(bumped, -sunDirection), 0.0) * sunlit();
            vec3 colour = fragExtra.x > 0.5 ? base : base * lightOn(bumped, sun);
        #elif defined(MARK)
            // Soft-edged shapes laid on the ground: a rounded square, a ragged splash, a frayed strip.
            vec2 q = abs(fragLocal) * 2.0;
            float grit = texture(detailGround, fragDetail * 0.5 + fragExtra.w).r;
            vec2 q2 = q * q;
            float square = smoothstep(1.0, 0.35, sqrt(sqrt(q2.x * q2.x + q2.y * q2.y)));
            float splash = smoothstep(0.95, 0.5, length(q) + (grit - 0.5) * 0.7);
            float strip = smoothstep(1.0, 0.45, q.x + (grit - 0.5) * 0.8);
            // The surface's mask says which outline it wears.
            alpha *= dot(vec3(square, splash, strip), fragMask.xyz);
            // A mark tints what lies under it, already lit and shadowed: its colour multiplies the surface's,
            // as much as its alpha says, and it thins into the fog with distance.
            base *= 1.0 + look.y * (grit - 0.5) * 2.0;
            alpha *= exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(base * alpha, alpha);
        #elif defined(PUFF)
            // A soft round puff, ragged by the grain and turned by its variant, shaded as a ball of smoke.
            float r = length(fragLocal) * 2.0;
            float c = cos(fragExtra.w * 6.283), s = sin(fragExtra.w * 6.283);
            float grit = texture(detailGround, mat2(c, -s, s, c) * fragLocal * 0.6 + fragExtra.w).r;
            alpha *= clamp((1.0 - r) * 1.8, 0.0, 1.0) * (0.35 + 1.3 * grit);
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 ball = normalize(toEye * sqrt(max(0.0, 1.0 - r * r)) + (cameraRight * fragLocal.x + cameraUp * fragLocal.y) * 2.0);
            vec3 colour = fragExtra.x > 0.5 ? base : base * lightOn(ball, 0.35 + 0.65 * max(dot(ball, -sunDirection), 0.0));
        #else
            // Glow: its own light, added; a puff of it fades from the middle out, a streak from its head back
            // and where it passes close to the eye.
            float r = length(fragLocal) * 2.0;
            alpha *= fragExtra.z > 0.5 ? pow(max(0.0, 1.0 - r), 1.6) : 1.0;
            float streak = smoothstep(0.5, -0.45, fragLocal.y) * smoothstep(0.8, 3.0, length(viewPosition - fragPosition));
            alpha *= mix(1.0, streak, fragMask.w);
            vec3 colour = base;
        #endif
        #ifndef MARK
            finalColor = vec4(fogged(colour), alpha);
        #endif
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 4) in mat4 instanceModel;
        uniform mat4 lightViewProjection;
        void main()
        {
            gl_Position = lightViewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
