using System.Runtime.CompilerServices;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The player's screen: full screen or a window of a size from a list, vertical sync, a frame cap, the 3D view's
/// share of the window's pixels and the field of view. Read from the save under "Display." keys (a value of the wrong
/// kind reads as the default, one out of range as the nearest in it), saved in one flush per change and applied at
/// once. One per store, so it outlives scene changes.
/// </summary>
public sealed class DisplaySettings
{
    public const string FullscreenKey = SaveKeys.DisplayFullscreen;
    public const string WidthKey = SaveKeys.DisplayWidth;
    public const string HeightKey = SaveKeys.DisplayHeight;
    public const string VSyncKey = SaveKeys.DisplayVSync;
    public const string FrameCapKey = SaveKeys.DisplayFrameCap;
    public const string ViewPercentKey = SaveKeys.DisplayViewPercent;
    public const string FieldOfViewKey = SaveKeys.DisplayFieldOfView;

    /// <summary>The frame caps offered, in frames per second; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int DefaultFrameCap = 60;
    public const int MinViewPercent = 50, MaxViewPercent = 100, ViewPercentStep = 10;
    /// <summary>Degrees of view across the height while walking; running widens it by <see cref="RunWidening"/>.</summary>
    public const int MinFieldOfView = 55, MaxFieldOfView = 80, DefaultFieldOfView = 65, FieldOfViewStep = 5;
    public const float RunWidening = 10f;
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;

    /// <summary>The window sizes offered, of those that fit the display.</summary>
    public static readonly (int Width, int Height)[] Sizes =
        [(960, 540), (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    static readonly ConditionalWeakTable<KeyValueStore, DisplaySettings> byStore = new();
    readonly KeyValueStore store;

    public bool Fullscreen { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool VSync { get; private set; }
    public int FrameCap { get; private set; } = DefaultFrameCap;
    public int ViewPercent { get; private set; } = MaxViewPercent;
    public int FieldOfView { get; private set; } = DefaultFieldOfView;
    /// <summary>Counts the changes, so that a page or the body takes them up only when one is made.</summary>
    public int Revision { get; private set; }

    DisplaySettings(KeyValueStore store)
    {
        this.store = store;
        Fullscreen = store.ReadInt(FullscreenKey, 0, 0, 1) == 1;
        Width = store.ReadInt(WidthKey, 1280, MinWidth, MaxSide);
        Height = store.ReadInt(HeightKey, 720, MinHeight, MaxSide);
        VSync = store.ReadInt(VSyncKey, 0, 0, 1) == 1;
        int cap = store.ReadInt(FrameCapKey, DefaultFrameCap);
        FrameCap = Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        ViewPercent = store.ReadInt(ViewPercentKey, MaxViewPercent, MinViewPercent, MaxViewPercent);
        FieldOfView = store.ReadInt(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
    }

    public static DisplaySettings Of(KeyValueStore store) => byStore.GetValue(store, s => new DisplaySettings(s));

    /// <summary>The sizes of <see cref="Sizes"/> that fit a display; the smallest when none does.</summary>
    public static List<(int Width, int Height)> SizesFitting(int displayWidth, int displayHeight)
    {
        var fitting = Sizes.Where(s => s.Width <= displayWidth && s.Height <= displayHeight).ToList();
        if (fitting.Count == 0) fitting.Add(Sizes[0]);
        return fitting;
    }

    public void SetFullscreen(bool on) { Fullscreen = on; Save(); }
    public void SetVSync(bool on) { VSync = on; Save(); }

    public void SetSize(int width, int height)
    {
        Width = Math.Clamp(width, MinWidth, MaxSide);
        Height = Math.Clamp(height, MinHeight, MaxSide);
        Save();
    }

    /// <summary>The next (or previous) frame cap of the list, 30, 60, 120, none, wrapping round.</summary>
    public void StepFrameCap(int step)
    {
        int at = Array.IndexOf(FrameCaps, FrameCap);
        FrameCap = FrameCaps[((at + step) % FrameCaps.Length + FrameCaps.Length) % FrameCaps.Length];
        Save();
    }

    public void StepViewPercent(int step)
    {
        ViewPercent = Math.Clamp(ViewPercent + step * ViewPercentStep, MinViewPercent, MaxViewPercent);
        Save();
    }

    public void StepFieldOfView(int step)
    {
        FieldOfView = Math.Clamp(FieldOfView + step * FieldOfViewStep, MinFieldOfView, MaxFieldOfView);
        Save();
    }

    /// <summary>The next (or previous) window size of those that fit the display, from the size nearest the one set.</summary>
    public void StepSize(int step, int displayWidth, int displayHeight)
    {
        var sizes = SizesFitting(displayWidth, displayHeight);
        int at = 0;
        long best = long.MaxValue;
        for (int i = 0; i < sizes.Count; i++)
        {
            long miss = Math.Abs((long)sizes[i].Width * sizes[i].Height - (long)Width * Height);
            if (miss < best) { best = miss; at = i; }
        }
        var next = sizes[Math.Clamp(at + step, 0, sizes.Count - 1)];
        SetSize(next.Width, next.Height);
    }

    /// <summary>Hands the settings to the window and the clock of an engine.</summary>
    public void Apply(EngineContext engine)
    {
        engine.Window.RequestDisplay(new DisplayRequest(Fullscreen, Width, Height, VSync, ViewPercent));
        engine.Clock.TargetFrameRate = FrameCap;
    }

    /// <summary>The engine this store belongs to, set when the game starts, so that a change is applied at once.</summary>
    public EngineContext? Engine { get; set; }

    void Save()
    {
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(VSyncKey, VSync ? 1 : 0);
        store.SetInt(FrameCapKey, FrameCap);
        store.SetInt(ViewPercentKey, ViewPercent);
        store.SetInt(FieldOfViewKey, FieldOfView);
        store.Flush();
        Revision++;
        if (Engine != null) Apply(Engine);
    }
}
