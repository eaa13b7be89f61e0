namespace Tornvale.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the clean low-poly look: vertex colours times the material, one sun with a plain
/// diffuse term over the ambient light, then fog by distance. Fog modes match
/// <see cref="Tornvale.Engine.Rendering.FogParameters.ShaderMode"/>.
/// </summary>
internal static class ShaderSources
{
    private const string SurfaceOutputs = """
        out vec3 fragWorldPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        uniform vec4 uvTransform;
        """;

    public const string SurfaceVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + SurfaceOutputs + """

        void main()
        {
            fragWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + SurfaceOutputs + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string SurfaceFragment = "#version 330\n" + """
        in vec3 fragWorldPos;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int lit;
        uniform float brightness;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            vec3 light = vec3(1.0);
            if (lit == 1) light = ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            vec3 color = base.rgb * light * brightness;
            float d = length(viewPos - fragWorldPos);
            float visibility = 1.0;
            if (fogMode == 1) visibility = fogParams.y > fogParams.x ? clamp((fogParams.y - d) / (fogParams.y - fogParams.x), 0.0, 1.0) : (d < fogParams.x ? 1.0 : 0.0);
            else if (fogMode == 2) visibility = exp(-fogParams.z * d);
            else if (fogMode == 3) { float e = fogParams.z * d; visibility = exp(-e * e); }
            finalColor = vec4(mix(fogColor, color, visibility), base.a);
        }
        """;

    public const string SkyVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Gradient by height above the horizon, or an equirectangular panorama turned by "_Rotation".</summary>
    public const string SkyFragment = "#version 330\n" + """
        in vec3 direction;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int textured;
        uniform float rotation;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(direction);
            vec3 color;
            if (textured == 1)
            {
                float a = radians(rotation);
                vec3 r = vec3(d.x * cos(a) - d.z * sin(a), d.y, d.x * sin(a) + d.z * cos(a));
                float u = atan(r.x, r.z) / 6.2831853 + 0.5;
                float v = acos(clamp(r.y, -1.0, 1.0)) / 3.1415927;
                color = texture(texture0, vec2(u, v)).rgb;
            }
            else if (d.y >= 0.0) color = mix(skyHorizon, skyTop, pow(d.y, 0.6));
            else color = mix(skyHorizon, skyBottom, pow(-d.y, 0.4));
            finalColor = vec4(color * colDiffuse.rgb, 1.0);
        }
        """;
}
