using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop home screen's chart of the balance over time: one point after each trip home and after each sale, drawn
/// as a line over a shaded area, trips as dots and the best trip ringed, with the highest and lowest balance beside it.
/// The picture is drawn again only when the record changes, and its texts when the record or the language does.
/// </summary>
public sealed class EarningsChart : Component
{
    /// <summary>The image the chart draws into; on an object of its own, hidden while there is no record.</summary>
    public Image Picture = null!;
    /// <summary>Pixels of the picture; the image shows it at its own size on the screen.</summary>
    public int PictureWidth = 720;
    public int PictureHeight = 240;
    public Label? Caption;
    /// <summary>The balance at the top and at the bottom of the plot, beside the picture's top and bottom edge.</summary>
    public Label? HighestText;
    public Label? LowestText;
    /// <summary>What the ringed trip added.</summary>
    public Label? BestTripText;
    /// <summary>Shown instead of the picture while there is no record yet.</summary>
    public Label? EmptyText;

    public Color LineColor = new(255, 170, 40);
    public Color AreaColor = new(255, 170, 40, 56);
    public Color GridColor = new(255, 255, 255, 36);
    public Color BestColor = new(70, 190, 90);

    /// <summary>Share of the picture's height left free above and below the plot, so that dots and the ring fit.</summary>
    public const float PlotInset = 0.1f;
    const float SideInset = 16f, LineWidth = 4f, TripDot = 5f, BestRing = 12f;

    // The run's own record, which the chart follows through its change event.
    EarningsHistory history = new();
    Bitmap? pixels;
    Sprite? sprite;
    // The area under the line: every point, then the two corners at the plot's foot.
    readonly Vector2[] outline = new Vector2[EarningsHistory.MaxPoints + 2];

    // What the picture and the texts show now; a frame where neither changed does nothing.
    bool drawn, recordChanged;
    int drawnLanguage = -1;
    int low, high;

    /// <summary>The picture the chart draws into.</summary>
    public Sprite? Sprite => sprite;

    protected override void OnCreated()
    {
        pixels = new Bitmap(Math.Max(1, PictureWidth), Math.Max(1, PictureHeight));
        sprite = new Sprite("EarningsChart", pixels);
        Picture.Sprite = sprite;
        var state = Progress.Of(Scene);
        history = state.Earnings;
        state.EarningsChanged += () => recordChanged = true;
    }

    protected override void OnShown() => Refresh();

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        int language = LanguageManager.Current;
        bool changed = !drawn || recordChanged;
        if (!changed && language == drawnLanguage) return;
        if (changed)
        {
            drawn = true;
            recordChanged = false;
            Draw();
            sprite!.Redrawn();
        }
        drawnLanguage = language;
        WriteTexts();
    }

    void Draw()
    {
        var b = pixels!;
        b.Fill(Color.Clear);
        int count = history.Count;
        Picture.Object.SetActive(count > 0);
        if (count == 0) return;

        low = high = history[0].Balance;
        for (int i = 1; i < count; i++)
        {
            low = Math.Min(low, history[i].Balance);
            high = Math.Max(high, history[i].Balance);
        }
        float top = b.Height * PlotInset, bottom = b.Height * (1 - PlotInset);
        for (int k = 0; k <= 2; k++)
        {
            float y = top + (bottom - top) * k / 2;
            b.Line(SideInset, y, b.Width - SideInset, y, 1.5f, GridColor);
        }

        for (int i = 0; i < count; i++) outline[i] = At(i, top, bottom);
        outline[count] = new Vector2(outline[count - 1].X, bottom);
        outline[count + 1] = new Vector2(outline[0].X, bottom);
        if (count > 1) b.FillPolygon(outline.AsSpan(0, count + 2), AreaColor);
        for (int i = 1; i < count; i++) b.Line(outline[i - 1].X, outline[i - 1].Y, outline[i].X, outline[i].Y, LineWidth, LineColor);
        for (int i = 0; i < count; i++)
            if (history[i].Trip || count == 1) b.FillCircle(outline[i].X, outline[i].Y, TripDot, LineColor);

        int best = history.BestTrip();
        if (best >= 0)
        {
            b.StrokeCircle(outline[best].X, outline[best].Y, BestRing, 3f, BestColor);
            b.FillCircle(outline[best].X, outline[best].Y, TripDot + 1, BestColor);
        }
    }

    /// <summary>Where point <paramref name="i"/> sits: spread evenly from left to right, the highest balance on top; a flat record runs through the middle.</summary>
    Vector2 At(int i, float top, float bottom)
    {
        int count = history.Count;
        float left = SideInset + BestRing, right = pixels!.Width - SideInset - BestRing;
        float x = count == 1 ? (left + right) / 2 : left + (right - left) * i / (count - 1);
        float share = high == low ? 0.5f : (float)(((long)history[i].Balance - low) / (double)((long)high - low));
        return new Vector2(x, bottom - (bottom - top) * share);
    }

    void WriteTexts()
    {
        Write(Caption, "Balance over time", "Баланс со временем");
        bool empty = history.Count == 0;
        EmptyText?.Object.SetActive(empty);
        if (empty)
        {
            Write(EmptyText, "Win a container to start your record", "Выиграйте контейнер, чтобы начать историю");
            SetText(HighestText, "");
            SetText(LowestText, "");
            SetText(BestTripText, "");
            return;
        }
        SetText(HighestText, Dollars(high));
        SetText(LowestText, high == low ? "" : Dollars(low));
        int best = history.BestTrip();
        if (best < 0) SetText(BestTripText, "");
        else
        {
            string gain = "+" + MoneyText.Dollars((int)Math.Min(int.MaxValue, history.TripGain(best)));
            Write(BestTripText, "Best trip: " + gain, "Лучшая поездка: " + gain);
        }
    }

    static string Dollars(int balance) => MoneyText.Dollars(balance);

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static void Write(Label? label, string english, string russian)
    {
        var text = LanguageManager.Pick(english, russian);
        if (label != null && text != null) label.Text = text;
    }
}
