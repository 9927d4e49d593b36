using Raylib_cs;

namespace Backend;

/// <summary>
/// Stretches the 3D view's picture over the window and lays the overlay picture on it in the same pass: the
/// overlay's pixel under each window pixel, its colours already multiplied by their alpha, over the view, as
/// drawing the two one after the other with a blend would give, for one pass over those pixels instead of two.
/// </summary>
public sealed class OverlayShader
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        uniform ivec2 offset;
        out vec4 finalColor;
        void main()
        {
            vec4 over = texelFetch(overlay, ivec2(gl_FragCoord.xy) + offset, 0);
            finalColor = over + texture(texture0, fragTexCoord) * (1.0 - over.a);
        }
        """;

    Shader shader;
    int overlay = -1, offset = -1;
    Texture2D picture;

    /// <summary>What is drawn from here on is the view laid under the overlay picture (what was batched before goes first).</summary>
    public void Begin(Texture2D picture)
    {
        // Made on first use, on the main thread with the window open.
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);
            overlay = Raylib.GetShaderLocation(shader, "overlay");
            offset = Raylib.GetShaderLocation(shader, "offset");
        }
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, overlay, picture);
        this.picture = picture;
    }

    /// <summary>
    /// Where the overlay's texel for a window pixel lies from the pixel itself, for what is drawn from here on (what
    /// was batched before goes first): the picture packs the parts of the window that hold anything.
    /// </summary>
    public unsafe void Offset((int X, int Y) by)
    {
        Rlgl.DrawRenderBatchActive();
        var value = stackalloc int[2] { by.X, by.Y };
        Raylib.SetShaderValue(shader, offset, value, ShaderUniformDataType.IVec2);
        // Each batch drawn lets go of the pictures bound to it: the overlay's is bound again.
        Raylib.SetShaderValueTexture(shader, overlay, picture);
    }

    public void End() => Raylib.EndShaderMode();
}
