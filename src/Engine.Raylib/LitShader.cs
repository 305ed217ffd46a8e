using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The world's shader: texture times vertex colour times tint, lit per vertex by the sun and the
/// ambient colour, then faded into the fog. One variant takes its model matrix as a uniform, the
/// other per instance from the <c>instanceTransform</c> attribute. Lighting is per vertex because
/// the software rasteriser pays per pixel, and flat block faces look the same either way.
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
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            vec3 lit = ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            fragColor = vec4(vertexColor.rgb * mix(lit, vec3(1.0), unlit), vertexColor.a);
            fragTexCoord = vertexTexCoord;
            float distance = length(world - cameraPosition);
            fragFog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        #ifdef CUTOUT
            if (color.a < 0.02) discard;
        #endif
            finalColor = vec4(mix(color.rgb, fogColor, fragFog), color.a);
        }
        """;

    public Shader Shader { get; }
    readonly int sunDirection, sunColor, ambientColor, unlit, cameraPosition, fogRange, fogColor;

    LitShader(bool instanced, bool cutout = true)
    {
        string header = instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
        var shader = LoadShaderFromMemory(header + VertexSource, (cutout ? "#version 330\n#define CUTOUT\n" : "#version 330\n") + FragmentSource);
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
    }

    public static LitShader Single() => new(instanced: false);
    public static LitShader Instanced() => new(instanced: true);
    /// <summary>
    /// For surfaces with no holes (the ground): without a <c>discard</c> the rasteriser may test depth
    /// before shading, so hidden ground costs next to nothing.
    /// </summary>
    public static LitShader Solid() => new(instanced: false, cutout: false);

    /// <summary>Set what stays the same for a whole frame: the sun, the ambient light, the fog and the eye.</summary>
    public void SetFrame(in WorldLighting lighting, Vector3 eye)
    {
        SetShaderValue(Shader, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool value) => SetShaderValue(Shader, unlit, value ? 1f : 0f, ShaderUniformDataType.Float);

    public void Unload() => UnloadShader(Shader);
}
