using System.Numerics;
using Platform;
using Raylib_cs;
using static Backend.WorldQuad;

namespace Backend;

/// <summary>Draws the standing texts (<see cref="Text3D"/>) in the room, lines centred on their object, readable from the front only.</summary>
public sealed class Text3DRenderer(FontSet fonts)
{
    public void Draw(Text3D t)
    {
        var world = t.Object.LocalToWorld;
        var atlas = fonts.For(false, 1000);
        float size = t.Size;
        var text = t.Text;
        // Lines are centred on the object's origin, each line centred across.
        int lineCount = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lineCount++;
        float top = lineCount * size / 2;
        var color = t.Color;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int start = 0, line = 0;
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var span = text.AsSpan(start, i - start);
            float width = atlas.Measure(span, size);
            // Glyph boxes are laid out y down from the line's top, then turned y up.
            var pen = new Vector2(-width / 2, 0);
            float lineTop = top - line * size;
            for (int k = 0; k < span.Length; k++)
            {
                int cp = FontAtlas.Codepoint(span, ref k);
                int g = atlas.Glyph(cp);
                if (cp != ' ')
                {
                    atlas.Quad(g, pen, size, out var src, out var dst);
                    float x0 = dst.X, x1 = dst.X + dst.Width;
                    float y0 = lineTop - dst.Y, y1 = lineTop - dst.Y - dst.Height;
                    float u0 = src.X / texW, u1 = (src.X + src.Width) / texW, v0 = src.Y / texH, v1 = (src.Y + src.Height) / texH;
                    // Clockwise as the reader sees it, like the outsides of the meshes: hidden from behind.
                    Corner(world, x0, y0, u0, v0);
                    Corner(world, x1, y0, u1, v0);
                    Corner(world, x1, y1, u1, v1);
                    Corner(world, x0, y1, u0, v1);
                }
                pen.X += atlas.Advance(g, size);
            }
            start = i + 1;
            line++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
