using Raylib_cs;

namespace Backend;

/// <summary>
/// Whether the window's back buffer holds each frame still after it is shown, tried on the game's first two frames
/// instead of on frames of its own before them: each marks its corner pixel near-black, one step of blue apart
/// (after any screenshot, as the last thing drawn), and the next frame reads it back before it draws anything (read
/// at once, the read waits some 5 ms for the frame to be shown; a frame later, it waits for nothing). A renderer that shows
/// a frame by copying it out of the back buffer, as the software renderers do, gives both marks back; one that swaps
/// buffers gives the frame before, or nothing, instead. Nothing on the way to the first frame waits for it.
/// </summary>
public sealed class BackBufferTrial
{
    int frame;
    bool marked;

    /// <summary>Whether the trial is still under way (two frames, or until a mark does not come back).</summary>
    public bool Running => frame < Frames;

    /// <summary>Known once the trial is over: whether both marks came back.</summary>
    public bool Held { get; private set; }

    const int Frames = 2;

    /// <summary>Marks this frame's corner pixel; the last thing drawn before the frame is shown.</summary>
    public void Mark()
    {
        if (!Running || marked) return;
        marked = true;
        // What is still batched would otherwise be drawn over the mark.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Raylib.ClearBackground(new Color((byte)0, (byte)0, Blue, (byte)255));
        Rlgl.DisableScissorTest();
    }

    /// <summary>Reads the last frame's mark back, before this frame draws anything; true on the frame that ends the trial.</summary>
    public unsafe bool Read()
    {
        if (!Running || !marked) return false;
        marked = false;
        byte blue = Blue;
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        bool held = pixel != null && pixel[0] == 0 && pixel[1] == 0 && pixel[2] == blue;
        Raylib.MemFree(pixel);
        frame = held ? frame + 1 : Frames;
        Held = held && frame == Frames;
        return !Running;
    }

    byte Blue => (byte)(frame + 1);
}
