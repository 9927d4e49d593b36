using Platform;

namespace ContainerFlip;

/// <summary>The pictures of the laptop's screens, drawn once at start-up: wallpaper, icons, arrows and the bar's textures.</summary>
public static class LaptopArt
{
    // Made once for the process, whichever engine asks first (engines may run side by side on other threads).
    static Sprite? wallpaper, arrowLeft, arrowRight, orders, storage, power, barShade, white, keyboard, logo;

    /// <summary>The desktop behind every screen: a deep blue gradient with a soft light from the top.</summary>
    public static Sprite Wallpaper => LazyInitializer.EnsureInitialized(ref wallpaper, static () => MakeWallpaper());
    public static Sprite ArrowLeft => LazyInitializer.EnsureInitialized(ref arrowLeft, static () => MakeArrow(left: true));
    public static Sprite ArrowRight => LazyInitializer.EnsureInitialized(ref arrowRight, static () => MakeArrow(left: false));
    public static Sprite OrdersIcon => LazyInitializer.EnsureInitialized(ref orders, static () => MakeOrders());
    public static Sprite StorageIcon => LazyInitializer.EnsureInitialized(ref storage, static () => MakeStorage());
    public static Sprite PowerIcon => LazyInitializer.EnsureInitialized(ref power, static () => MakePower());
    /// <summary>Multiplied with the bar's colour, it makes the bar's background a darker shade of the same colour.</summary>
    public static Sprite BarShade => LazyInitializer.EnsureInitialized(ref barShade, static () => new Sprite("BarShade", new Bitmap(4, 4, new Color(78, 78, 84))));
    public static Sprite White => LazyInitializer.EnsureInitialized(ref white, static () => new Sprite("White", new Bitmap(4, 4, Color.White)));
    /// <summary>The keys of the laptop's keyboard, a texture for its deck.</summary>
    public static Sprite Keyboard => LazyInitializer.EnsureInitialized(ref keyboard, static () => MakeKeyboard());
    /// <summary>The mark on the back of the lid and on the stand-by screen: a little container.</summary>
    public static Sprite Logo => LazyInitializer.EnsureInitialized(ref logo, static () => MakeLogo());

    static Sprite MakeWallpaper()
    {
        var b = new Bitmap(64, 256);
        b.VerticalGradient(new Color(30, 58, 96), new Color(10, 16, 30));
        for (int y = 0; y < 90; y++)
            for (int x = 0; x < 64; x++)
                b.Blend(x, y, new Color(90, 150, 220), 0.12f * (1 - y / 90f));
        return new Sprite("Wallpaper", b);
    }

    static Sprite MakeArrow(bool left)
    {
        var b = new Bitmap(96, 96);
        float tip = left ? 30 : 66, tail = left ? 62 : 34;
        b.Line(tail, 18, tip, 48, 12, Color.White);
        b.Line(tip, 48, tail, 78, 12, Color.White);
        return new Sprite(left ? "ArrowLeft" : "ArrowRight", b);
    }

    static Sprite MakeOrders()
    {
        var b = new Bitmap(256, 256);
        b.FillRoundedRect(48, 28, 160, 210, 18, new Color(196, 150, 96));
        b.FillRoundedRect(62, 48, 132, 176, 8, new Color(246, 244, 236));
        b.FillRoundedRect(92, 16, 72, 40, 10, new Color(120, 126, 134));
        var ink = new Color(60, 70, 90);
        for (int i = 0; i < 5; i++)
        {
            float y = 80 + i * 28;
            b.FillRoundedRect(80, y, 16, 16, 4, i < 2 ? Palette.Good : new Color(190, 194, 204));
            b.Line(108, y + 8, 176, y + 8, 6, ink);
        }
        return new Sprite("OrdersIcon", b);
    }

    static Sprite MakeStorage()
    {
        var b = new Bitmap(256, 256);
        void Crate(float x, float y, float w, float h)
        {
            b.FillRoundedRect(x, y, w, h, 8, Palette.Cardboard);
            b.FillRect((int)x, (int)(y + h * 0.42f), (int)w, (int)(h * 0.12f), new Color(140, 100, 60));
            b.FillRoundedRect(x + w * 0.4f, y, w * 0.2f, h * 0.3f, 3, new Color(226, 200, 150));
        }
        Crate(26, 132, 100, 96);
        Crate(132, 132, 100, 96);
        Crate(76, 40, 104, 96);
        return new Sprite("StorageIcon", b);
    }

    static Sprite MakePower()
    {
        var b = new Bitmap(96, 96);
        b.StrokeCircle(48, 52, 28, 9, Color.White);
        // A gap at the top of the ring for the stroke.
        for (int y = 8; y < 34; y++) for (int x = 38; x < 58; x++) b[x, y] = Color.Clear;
        b.Line(48, 12, 48, 46, 9, Color.White);
        return new Sprite("PowerIcon", b);
    }

    static Sprite MakeKeyboard()
    {
        var b = new Bitmap(330, 130, new Color(30, 32, 36));
        var key = new Color(58, 62, 70);
        int rows = 5;
        for (int r = 0; r < rows; r++)
        {
            int keys = r == rows - 1 ? 9 : 14;
            float w = 330f / 14;
            for (int k = 0; k < keys; k++)
            {
                float kw = w;
                float x = k * w;
                if (r == rows - 1)
                {
                    // The bottom row: a wide space bar in the middle.
                    kw = k == 4 ? w * 6 : w;
                    x = k < 4 ? k * w : k == 4 ? 4 * w : (k + 5) * w;
                }
                b.FillRoundedRect(x + 2, r * 26 + 2, kw - 4, 22, 3, key);
            }
        }
        return new Sprite("LaptopKeys", b);
    }

    static Sprite MakeLogo()
    {
        var b = new Bitmap(160, 100);
        var c = Palette.Accent;
        b.FillRoundedRect(10, 24, 140, 64, 6, c);
        for (int i = 0; i < 9; i++) b.FillRect(20 + i * 14, 30, 6, 52, c.Shade(-0.25f));
        b.FillRect(10, 16, 140, 10, c.Shade(-0.4f));
        return new Sprite("LaptopLogo", b);
    }
}
