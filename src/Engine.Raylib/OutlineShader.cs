using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws an outlined text in one pass: each glyph's pixel reads the letter and the four shifted
/// copies under it from the glyph texture and blends them as drawing the copies one over another
/// would. Four copies cost four times the letters' triangles and pixels, which a software
/// rasteriser pays in full; this costs the letters once, with four more texture reads a pixel.
/// </summary>
sealed class OutlineShader
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform vec2 outlineShift;
        out vec4 finalColor;
        void main()
        {
            vec4 letter = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // The copies sit at (+-x, +-y): what shows through all four of them, one over another.
            vec2 across = vec2(outlineShift.x, -outlineShift.y);
            float through = (1.0 - outlineColor.a * texture(texture0, fragTexCoord - outlineShift).a)
                * (1.0 - outlineColor.a * texture(texture0, fragTexCoord + outlineShift).a)
                * (1.0 - outlineColor.a * texture(texture0, fragTexCoord - across).a)
                * (1.0 - outlineColor.a * texture(texture0, fragTexCoord + across).a);
            float under = 1.0 - through;
            // The letter over its outline, as one colour and one coverage for the usual alpha blend.
            float alpha = letter.a + (1.0 - letter.a) * under;
            vec3 color = (letter.rgb * letter.a + outlineColor.rgb * under * (1.0 - letter.a)) / max(alpha, 0.0001);
            finalColor = vec4(color, alpha);
        }
        """;

    readonly Shader shader;
    readonly int outlineColor, outlineShift;

    public OutlineShader()
    {
        shader = LoadShaderFromMemory(null, FragmentSource);
        outlineColor = GetShaderLocation(shader, "outlineColor");
        outlineShift = GetShaderLocation(shader, "outlineShift");
    }

    /// <summary>
    /// Letters drawn from here to <see cref="End"/> get an outline of <paramref name="color"/>, the
    /// copies shifted by ±<paramref name="shift"/> in texture coordinates.
    /// </summary>
    public void Begin(RaylibColor color, Vector2 shift)
    {
        // What is queued was meant for the values the uniforms have now.
        Rlgl.DrawRenderBatchActive();
        SetShaderValue(shader, outlineColor, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, outlineShift, shift, ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
    }

    public void End() => EndShaderMode();

    public void Unload() => UnloadShader(shader);
}
