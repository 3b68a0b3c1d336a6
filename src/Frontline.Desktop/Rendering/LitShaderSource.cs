namespace Frontline.Desktop.Rendering;

/// <summary>
/// GLSL of the world shaders. Attribute locations are pinned: position and normal where
/// raylib's meshes keep them (0 and 2), the per-instance matrix well clear of every location
/// raylib uses, so the four columns can never land on a mesh attribute. Instances carry their colour in the spare bottom row of their
/// transform (RGB, and the texture scale in the fourth slot); the shaders read it and put the
/// row back to (0, 0, 0, 1) before using the matrix.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>First of the four attribute locations of the instance matrix.</summary>
    public const int InstanceLocation = 10;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec3 fragLocalPos;
        out vec3 fragLocalNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 basis = mat3(m);
            vec3 scale = max(vec3(length(basis[0]), length(basis[1]), length(basis[2])), vec3(1e-5));
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragNormal = basis * (vertexNormal / (scale * scale));
            fragLocalPos = vertexPosition * scale;
            fragLocalNormal = vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec3 fragLocalPos;
        in vec3 fragLocalNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int useTexture;
        uniform int emissive;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform float shadowMark;
        out vec4 finalColor;
        void main()
        {
            vec3 albedo = fragColor.rgb;
            if (useTexture == 1)
            {
                vec3 an = abs(fragLocalNormal);
                vec2 uv = (an.x > an.y && an.x > an.z) ? fragLocalPos.zy : ((an.y > an.z) ? fragLocalPos.xz : fragLocalPos.xy);
                albedo *= texture(texture0, uv / max(fragColor.a, 1e-3)).rgb;
            }
            if (emissive == 1)
            {
                finalColor = vec4(albedo, 0.0);
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < 8; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPos[i] - fragWorldPos;
                float d = length(toLight);
                float att = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (att * att) * max(dot(n, toLight / max(d, 1e-4)), 0.0);
            }
            vec3 color = albedo * light;
            float dist = length(fragWorldPos - cameraPos);
            float fog = 0.0;
            if (fogParams.x > 1.5) { float k = fogParams.y * dist; fog = 1.0 - exp(-k * k); }
            else if (fogParams.x > 0.5) { fog = clamp((dist - fogParams.z) / max(fogParams.w - fogParams.z, 1e-3), 0.0, 1.0); }
            finalColor = vec4(mix(color, fogColor, fog), shadowMark);
        }
        """;

    /// <summary>Flattens casters onto the ground plane along the sun; the blend state does the darkening.</summary>
    public const string ShadowVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform float planeY;
        uniform vec3 cameraPos;
        out float camDist;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 w = m * vec4(vertexPosition, 1.0);
            float h = max(w.y, planeY);
            vec3 p = vec3(w.x, h, w.z) + sunDir * ((h - planeY) / -sunDir.y);
            p.y = planeY + 0.03;
            camDist = length(p - cameraPos);
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in float camDist;
        uniform float shadowDistance;
        out vec4 finalColor;
        void main()
        {
            if (camDist > shadowDistance) discard;
            finalColor = vec4(0.0);
        }
        """;
}
