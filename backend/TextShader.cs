using Raylib_cs;

namespace Backend;

/// <summary>
/// Draws glyphs from the one-channel font atlases: the atlas holds only each pixel's coverage, which becomes the
/// alpha of the text's colour.
/// </summary>
public sealed class TextShader
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).r) * colDiffuse;
        }
        """;

    readonly Shader shader;

    /// <summary>Loads the shader (on the main thread, with the window open).</summary>
    public TextShader() => shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);

    /// <summary>Glyphs drawn from here on are drawn with the text shader (what was batched before goes first).</summary>
    public void Begin() => Raylib.BeginShaderMode(shader);

    public void End() => Raylib.EndShaderMode();
}
