using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The world's shader: texture times vertex colour times tint, lit per vertex by the sun and the
/// ambient colour, then faded into the fog. One variant takes its model matrix as a uniform, the
/// other per instance from the <c>instanceTransform</c> attribute. The sun is per vertex because
/// the software rasteriser pays per pixel, and flat block faces look the same either way. The few
/// point lights (torches) are per pixel, as a hut wall has vertices only at its corners; that costs
/// two more interpolated vectors and a loop on every pixel, so each shader also comes without them,
/// for whatever no torch reaches.
/// </summary>
sealed class LitShader
{
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec3 cameraPosition;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        #ifdef POINT_LIGHTS
        out vec3 fragLight;
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 placed = model * vec4(vertexPosition, 1.0);
            // mvp is the view and projection alone here: one matrix product per vertex, not two.
            gl_Position = mvp * placed;
        #else
            mat4 model = matModel;
            vec4 placed = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = placed.xyz;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            vec3 lit = mix(ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0), vec3(1.0), unlit);
        #ifdef POINT_LIGHTS
            fragColor = vertexColor;
            fragLight = lit;
            fragWorld = world;
            fragNormal = normal;
        #else
            // Without point lights the light is one factor, folded into the colour once per vertex.
            fragColor = vec4(vertexColor.rgb * lit, vertexColor.a);
        #endif
            fragTexCoord = vertexTexCoord;
            float distance = length(world - cameraPosition);
            fragFog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    public const int MaxPointLights = 4;

    const string FragmentSource = """
        #define MAX_POINT_LIGHTS 4
        // A torch of intensity 1 lights what stands at it about as the noon sun does.
        #define POINT_LIGHT_SCALE 0.5
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        #ifdef POINT_LIGHTS
        in vec3 fragLight;
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform float unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        #ifdef CUTOUT
            if (color.a < 0.02) discard;
        #endif
        #ifdef POINT_LIGHTS
            vec3 light = fragLight;
            if (unlit < 0.5)
            {
                vec3 normal = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragWorld;
                    float distance = length(toLight);
                    float reach = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
                    // Faces turned a little away still catch some light, as a flame lights a room, not a spot.
                    float facing = 0.25 + 0.75 * max(dot(normal, toLight / max(distance, 0.001)), 0.0);
                    light += pointColor[i] * (POINT_LIGHT_SCALE * reach * reach * facing);
                }
            }
            color.rgb *= light;
        #endif
            finalColor = vec4(mix(color.rgb, fogColor, fragFog), color.a);
        }
        """;

    public Shader Shader { get; }
    readonly int sunDirection, sunColor, ambientColor, unlit, cameraPosition, fogRange, fogColor;
    readonly int pointCount, pointPosition, pointColor, pointRange;
    readonly Vector3[] positions = new Vector3[MaxPointLights];
    readonly Vector3[] colors = new Vector3[MaxPointLights];
    readonly float[] ranges = new float[MaxPointLights];
    /// <summary>The mask of the lights the shader holds now; -1 when unknown.</summary>
    int lightsSet = -1;

    LitShader(bool instanced, bool cutout, bool pointLights)
    {
        string lights = pointLights ? "#define POINT_LIGHTS\n" : "";
        string vertex = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + lights + VertexSource;
        string fragment = "#version 330\n" + (cutout ? "#define CUTOUT\n" : "") + lights + FragmentSource;
        var shader = LoadShaderFromMemory(vertex, fragment);
        unsafe
        {
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunColor = GetShaderLocation(shader, "sunColor");
        ambientColor = GetShaderLocation(shader, "ambientColor");
        unlit = GetShaderLocation(shader, "unlit");
        cameraPosition = GetShaderLocation(shader, "cameraPosition");
        fogRange = GetShaderLocation(shader, "fogRange");
        fogColor = GetShaderLocation(shader, "fogColor");
        pointCount = GetShaderLocation(shader, "pointCount");
        pointPosition = GetShaderLocation(shader, "pointPosition");
        pointColor = GetShaderLocation(shader, "pointColor");
        pointRange = GetShaderLocation(shader, "pointRange");
    }

    /// <summary>The shader in both forms, with the point-light term and without.</summary>
    public static LitShaderPair Single() => new(new(false, true, false), new(false, true, true));
    public static LitShaderPair Instanced() => new(new(true, true, false), new(true, true, true));
    /// <summary>For surfaces with no holes (the ground, opaque materials), which never need a <c>discard</c>.</summary>
    public static LitShaderPair Solid() => new(new(false, false, false), new(false, false, true));
    public static LitShaderPair SolidInstanced() => new(new(true, false, false), new(true, false, true));

    /// <summary>Set what stays the same for a whole frame: the sun, the ambient light, the fog and the eye.</summary>
    public void SetFrame(in WorldLighting lighting, Vector3 eye)
    {
        SetShaderValue(Shader, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        // The lights move from frame to frame: whatever set the shader holds is stale now.
        lightsSet = -1;
        SetShaderValue(Shader, pointCount, 0, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Light the next draws with only those of this frame's lights in <paramref name="mask"/> (bit i for
    /// light i): each pixel pays for every light in the loop, whether it reaches there or not, and
    /// most things a torch lights are reached by that one torch alone.
    /// </summary>
    public void SetLights(PointLights points, int mask)
    {
        if (mask == lightsSet) return;
        lightsSet = mask;
        int count = 0;
        for (int i = 0; i < points.Count; i++)
        {
            if ((mask & 1 << i) == 0) continue;
            positions[count] = points.Positions[i];
            colors[count] = points.Colors[i];
            ranges[count] = points.Ranges[i];
            count++;
        }
        SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        SetShaderValueV(Shader, pointPosition, positions, ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, pointRange, ranges, ShaderUniformDataType.Float, count);
    }

    public void SetUnlit(bool value) => SetShaderValue(Shader, unlit, value ? 1f : 0f, ShaderUniformDataType.Float);

    public void Unload() => UnloadShader(Shader);
}

/// <summary>One world shader with the point-light term and without it; each draw takes the one it needs.</summary>
sealed class LitShaderPair(LitShader plain, LitShader pointLit)
{
    /// <summary>The form for a draw that a point light does or does not reach.</summary>
    public LitShader For(bool lit) => lit ? pointLit : plain;

    /// <summary>The form for a draw that the lights in <paramref name="mask"/> reach, holding just those lights.</summary>
    public LitShader For(PointLights points, int mask)
    {
        if (mask == 0) return plain;
        pointLit.SetLights(points, mask);
        return pointLit;
    }

    public void SetFrame(in WorldLighting lighting, Vector3 eye)
    {
        plain.SetFrame(lighting, eye);
        pointLit.SetFrame(lighting, eye);
    }

    public void Unload()
    {
        plain.Unload();
        pointLit.Unload();
    }
}
