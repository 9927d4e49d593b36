/*
 * Paints the home level's textures in code, each on the first read of its property and then kept
 * in a static field. LazyInitializer publishes one sprite per field: threads that race on the
 * first read may each run the maker, but they all get the one that was stored. Makers must
 * therefore stay independent of each other, and they do so by working on their own bitmap and,
 * where they need chance, their own generator. Within a maker, later shapes cover earlier ones.
 */
using Platform;

namespace ContainerFlip;

/// <summary>The pictures of the home level, drawn once on first use: floor boards, rug, poster, the view from the window, door slats, the crosshair ring.</summary>
public static class HomeTextures
{
    // Made once for the process, whichever engine asks first (engines may run side by side on other threads).
    static Sprite? boards, rug, poster, view, slats, ring, dot, concrete;

    /// <summary>Warm floor boards in staggered rows.</summary>
    public static Sprite Boards => LazyInitializer.EnsureInitialized(ref boards, static () => MakeBoards());
    public static Sprite Rug => LazyInitializer.EnsureInitialized(ref rug, static () => MakeRug());
    public static Sprite Poster => LazyInitializer.EnsureInitialized(ref poster, static () => MakePoster());
    public static Sprite WindowView => LazyInitializer.EnsureInitialized(ref view, static () => MakeView());
    /// <summary>The ribs of a roll-up door, running across.</summary>
    public static Sprite Slats => LazyInitializer.EnsureInitialized(ref slats, static () => MakeSlats());
    public static Sprite Concrete => LazyInitializer.EnsureInitialized(ref concrete, static () => MakeConcrete());
    /// <summary>The ring around the crosshair that drains while Action is held.</summary>
    public static Sprite Ring => LazyInitializer.EnsureInitialized(ref ring, static () => MakeRing());
    public static Sprite Dot => LazyInitializer.EnsureInitialized(ref dot, static () => MakeDot());

    static Sprite MakeBoards()
    {
        // One generator serves the whole picture: a shade and then a joint for each row, and the
        // noise at the end. An added or moved draw changes what comes after it.
        var random = new SharedRandom(0xB0A);
        var b = new Bitmap(256, 256, new Color(235, 235, 235));
        const int rows = 8;
        for (int r = 0; r < rows; r++)
        {
            int y = r * 256 / rows;
            float shade = random.Range(-0.12f, 0.1f);
            b.FillRect(0, y, 256, 256 / rows, new Color(235, 235, 235).Shade(shade));
            b.FillRect(0, y, 256, 2, new Color(120, 100, 80, 200));
            // Each row draws its own joint position, which is what staggers the boards.
            int joint = random.Range(20, 230);
            b.FillRect(joint, y, 2, 256 / rows, new Color(120, 100, 80, 180));
        }
        b.Noise(random, 0.05f);
        return new Sprite("HomeFloorBoards", b);
    }

    static Sprite MakeRug()
    {
        var b = new Bitmap(256, 192, new Color(150, 50, 45));
        b.FillRoundedRect(10, 10, 236, 172, 6, new Color(190, 150, 90));
        b.FillRoundedRect(20, 20, 216, 152, 6, new Color(120, 40, 40));
        for (int i = 0; i < 5; i++)
        {
            // Centres run 48, 88, 128, 168, 208, evenly about the middle of the 256 wide rug.
            // Diamonds are 32 wide, which leaves 8 between neighbours.
            float cx = 48 + i * 40;
            b.FillPolygon([new(cx, 60), new(cx + 16, 96), new(cx, 132), new(cx - 16, 96)], new Color(210, 170, 100));
        }
        b.Noise(new SharedRandom(0x5A6), 0.06f);
        return new Sprite("HomeRug", b);
    }

    static Sprite MakePoster()
    {
        var b = new Bitmap(192, 256, new Color(240, 226, 196));
        b.FillRect(12, 12, 168, 170, new Color(40, 120, 200));
        // A stack of containers under a sun: the trade of the house.
        b.FillCircle(140, 50, 22, new Color(250, 200, 60));
        b.FillRect(20, 140, 150, 40, new Color(200, 70, 40));
        b.FillRect(40, 100, 110, 40, new Color(60, 150, 80));
        // The last rib starts at 164 and is 3 wide, so it stays inside the container, which ends
        // at 170. The green one above works alike, with its last rib at 144 and its end at 150.
        for (int x = 24; x < 170; x += 10) b.FillRect(x, 142, 3, 36, new Color(160, 50, 30));
        for (int x = 44; x < 150; x += 10) b.FillRect(x, 102, 3, 36, new Color(40, 110, 60));
        b.FillRect(24, 200, 144, 14, new Color(60, 50, 40));
        b.FillRect(44, 222, 104, 10, new Color(120, 100, 80));
        return new Sprite("HomePoster", b);
    }

    static Sprite MakeView()
    {
        var random = new SharedRandom(0x71E);
        var b = new Bitmap(256, 192);
        b.VerticalGradient(new Color(110, 160, 215), new Color(225, 215, 190));
        // Roofs of the town across the street.
        for (int x = 0; x < 256;)
        {
            // The width is at least 18, so x grows on each pass and the loop ends. The last house
            // may reach past the right edge, so FillRect has to accept a rectangle that is partly
            // outside the bitmap.
            int w = random.Range(18, 46), h = random.Range(40, 110);
            var c = new Color(90, 96, 110).Shade(random.Range(-0.2f, 0.2f));
            b.FillRect(x, 192 - h, w, h, c);
            // Window rows start 8 below the roof, and the limit of 186 keeps a 7 high window
            // within the 192 rows. Each window takes a draw, lit or not, so changing this grid
            // also changes the houses that follow.
            for (int wy = 192 - h + 8; wy < 186; wy += 14)
                for (int wx = x + 4; wx < x + w - 6; wx += 10)
                    if (random.Value < 0.5f) b.FillRect(wx, wy, 5, 7, new Color(250, 220, 140, 220));
            x += w + random.Range(0, 6);
        }
        return new Sprite("HomeWindowView", b);
    }

    static Sprite MakeSlats()
    {
        var b = new Bitmap(64, 128, new Color(230, 230, 230));
        // A rib is 8 rows: two dark, one white, five of the base grey. 128 holds exactly 16 of
        // them, so the spacing carries on when the picture is repeated downwards.
        for (int y = 0; y < 128; y += 8)
        {
            b.FillRect(0, y, 64, 2, new Color(150, 150, 150));
            b.FillRect(0, y + 2, 64, 1, new Color(255, 255, 255));
        }
        b.Noise(new SharedRandom(0x51A), 0.04f);
        return new Sprite("RollUpSlats", b);
    }

    static Sprite MakeConcrete()
    {
        var b = new Bitmap(128, 128, new Color(225, 225, 225));
        b.Noise(new SharedRandom(0xC0C), 0.08f);
        return new Sprite("HomeConcrete", b);
    }

    static Sprite MakeRing()
    {
        var b = new Bitmap(96, 96);
        // Radius 40 plus the full width of 7 is 47, which stays inside the half size of 48, so the
        // ring is not cut at the edges.
        b.StrokeCircle(48, 48, 40, 7, Color.White);
        return new Sprite("CrosshairRing", b);
    }

    static Sprite MakeDot()
    {
        var b = new Bitmap(32, 32);
        b.FillCircle(16, 16, 13, Color.White);
        return new Sprite("CrosshairDot", b);
    }
}
