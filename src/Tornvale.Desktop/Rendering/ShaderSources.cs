namespace Tornvale.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the clean low-poly look: vertex colours times the material, one sun with a plain
/// diffuse term over the ambient light (and, on rim-lit materials, a fill and edge light from the
/// viewer), then fog by distance. Fog modes match
/// <see cref="Tornvale.Engine.Rendering.FogParameters.ShaderMode"/>.
/// llvmpipe runs both sides of every branch, even on a uniform, so each choice (fog mode, picture,
/// two sides) is compiled into its own variant instead of tested per pixel.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The lines that pick one variant; they go right after the version line.</summary>
    public static string Defines(in SurfaceVariant v) =>
        "#version 330\n" +
        "#define FOG_MODE " + v.FogMode + "\n" +
        "#define TEXTURED " + (v.Textured ? "1" : "0") + "\n" +
        "#define TWO_SIDED " + (v.TwoSided ? "1" : "0") + "\n" +
        "#define SHADING " + (v.Flat ? "flat" : "smooth") + "\n" +
        "#define FOGGED " + (v.Fogged ? "1" : "0") + "\n";

    public static string SurfaceVertex(in SurfaceVariant v) => Defines(v) + VertexCommon + (v.Instanced ? InstancedMain : PerObjectMain);

    public static string SurfaceFragmentFor(in SurfaceVariant v) => Defines(v) + SurfaceFragment;

    /// <summary>Lighting runs per corner: a flat face has one normal, so its corners light it exactly as its pixels would.</summary>
    private const string VertexCommon = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float brightness;
        uniform float rim;
        uniform vec4 uvTransform;
        SHADING out vec4 fragColor;
        #if TWO_SIDED
        SHADING out vec4 fragBackColor;
        #endif
        #if TEXTURED
        out vec2 fragTexCoord;
        #endif
        #if FOG_MODE > 0
        out vec3 fragEye;
        #endif

        // A rim-lit surface is lit at least as brightly as a fill from the viewer would light it, with a
        // bright edge where it turns away, so a car stays readable against the sun or in a dusk sky and
        // is no brighter than before in daylight.
        vec4 shade(vec3 normal, vec3 toEye)
        {
            vec3 light = ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            float facing = max(dot(normal, toEye), 0.0);
            float edge = 1.0 - facing;
            light = max(light, vec3(rim * 0.8 * facing));
            light += (sunColor + ambientColor) * (rim * 0.3 * edge * edge * edge);
            vec4 base = colDiffuse * vertexColor;
            return vec4(base.rgb * light * brightness, base.a);
        }

        void emit(vec3 world, vec3 normal)
        {
            vec3 toEye = normalize(viewPos - world);
            fragColor = shade(normal, toEye);
        #if TWO_SIDED
            fragBackColor = shade(-normal, toEye);
        #endif
        #if TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
        #endif
        #if FOG_MODE > 0
            fragEye = viewPos - world;
        #endif
        }

        """;

    private const string PerObjectMain = """
        uniform mat4 matModel;
        uniform mat4 matNormal;

        void main()
        {
        #if !FOGGED
            emit((matModel * vec4(vertexPosition, 1.0)).xyz, normalize(mat3(matNormal) * vertexNormal));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedMain = """
        in mat4 instanceTransform;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
        #if !FOGGED
            emit(world.xyz, normalize(mat3(instanceTransform) * vertexNormal));
        #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Fog stays per pixel: a long triangle's far corner may be deep in fog while its near one is clear.</summary>
    private const string SurfaceFragment = """
        SHADING in vec4 fragColor;
        #if TWO_SIDED
        SHADING in vec4 fragBackColor;
        #endif
        #if TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #if FOG_MODE > 0
        in vec3 fragEye;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        #endif
        out vec4 finalColor;

        void main()
        {
        #if FOGGED
            finalColor = vec4(fogColor, 1.0);
        #else
        #if TWO_SIDED
            vec4 color = gl_FrontFacing ? fragColor : fragBackColor;
        #else
            vec4 color = fragColor;
        #endif
        #if TEXTURED
            color *= texture(texture0, fragTexCoord);
        #endif
        #if FOG_MODE == 1
            color.rgb = mix(fogColor, color.rgb, clamp((fogParams.x - length(fragEye)) * fogParams.y, 0.0, 1.0));
        #elif FOG_MODE == 2
            color.rgb = mix(fogColor, color.rgb, exp(-fogParams.z * length(fragEye)));
        #elif FOG_MODE == 3
            float e = fogParams.z * length(fragEye);
            color.rgb = mix(fogColor, color.rgb, exp(-e * e));
        #endif
            finalColor = color;
        #endif
        }
        """;

    /// <summary>
    /// Just in front of the far plane, so drawn after the opaque surfaces it only shades the pixels
    /// they left empty.
    /// </summary>
    public const string SkyVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.999999, p.w);
        }
        """;

    /// <summary>Gradient by height above the horizon: steeper towards the top, softer towards the ground.</summary>
    public const string GradientSkyFragment = "#version 330\n" + """
        in vec3 direction;
        uniform vec4 colDiffuse;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        out vec4 finalColor;

        void main()
        {
            float y = direction.y * inversesqrt(dot(direction, direction));
            float above = step(0.0, y);
            float t = pow(abs(y), mix(0.4, 0.6, above));
            finalColor = vec4(mix(skyHorizon, mix(skyBottom, skyTop, above), t) * colDiffuse.rgb, 1.0);
        }
        """;

    /// <summary>
    /// A pictured sky: the dome's upper half (zenith on the top row, horizon on the last) turned by
    /// "_Rotation", the still land along the horizon laid over it, the sun where the light comes
    /// from, and the fog's colour at and below the horizon so far-off fogged surfaces meet the sky
    /// without a seam.
    /// </summary>
    public const string PanoramaSkyFragment = "#version 330\n" + """
        in vec3 direction;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float rotation;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float landHeight;
        out vec4 finalColor;

        // Turning the dome about the vertical only shifts its azimuth, so one arctangent serves both layers;
        // below 9 degrees the height's sine is its angle to within a hair.
        void main()
        {
            vec3 d = normalize(direction);
            float around = atan(d.x, d.z) / 6.2831853 + 0.5;
            float up = max(d.y, 0.0);
            vec3 sky = texture(texture0, vec2(around - rotation / 360.0, acos(up) / 1.5707963)).rgb;
            vec3 toSun = -sunDirection;
            float s = max(dot(d, toSun), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16, s64 = s32 * s32;
            float above = smoothstep(-0.02, 0.04, toSun.y);
            sky += sunColor * above * (smoothstep(0.9997, 0.9999, s) * 1.5 + s64 * 0.35 + s8 * 0.12);
            // Clamped short of the edges: the picture repeats, and its top row must not pick up its bottom one.
            vec4 land = texture(texture1, vec2(around, clamp(1.0 - d.y / landHeight, 0.005, 0.995)));
            land.a *= step(0.0, d.y);
            sky = mix(sky, land.rgb, land.a);
            sky = mix(fogColor, sky, smoothstep(0.0, 0.05, d.y));
            finalColor = vec4(sky * colDiffuse.rgb, 1.0);
        }
        """;
}
