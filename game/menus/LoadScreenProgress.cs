using Platform;

namespace ContainerFlip;

/// <summary>Animates the load screen while it is up: the container fills with colour over the second of waiting, under a tip.</summary>
public sealed class LoadScreenProgress : Component
{
    /// <summary>The coloured copy of the container picture, filled from the left.</summary>
    public Image? Fill;
    /// <summary>The hint line under the bar, the next tip each time the screen comes up.</summary>
    public Label? Tip;
    /// <summary>Real seconds the fill takes: the loader's wait.</summary>
    public float Seconds = 1f;

    float shownAt;

    /// <summary>The tip the load screen shows next: they take turns over the run (the shared random generator is left to the game's own draws).</summary>
    sealed class TipTurn
    {
        public int Next;
    }

    static readonly Words[] Tips =
    [
        new("Every container you win makes the other bidders more stubborn.",
         "С каждым выигранным контейнером другие участники торгуются упорнее."),
        new("Hold the action button to clear trash and open boxes; a safe takes a while.",
         "Удерживайте кнопку действия, чтобы убрать мусор и открыть коробки; сейф поддаётся не сразу."),
        new("Your storage has a weight limit. Upgrade it on the laptop to carry more home.",
         "У склада есть предел веса. Улучшите его на ноутбуке, чтобы унести домой больше."),
        new("Orders reward you for the items they ask for: look at the orders board before you sell.",
         "Заказы платят за нужные им предметы: загляните в заказы, прежде чем продавать."),
        new("Found a key? One of the numbered storage units at home opens with it.",
         "Нашли ключ? Им открывается одна из пронумерованных кладовых дома."),
    ];

    protected override void OnShown()
    {
        shownAt = (float)Engine.Clock.RealTimeExact;
        if (Fill != null) Fill.FillAmount = 0f;
        if (Tip != null)
        {
            var turn = Engine.Services.Get(static () => new TipTurn());
            var tip = Tips[turn.Next];
            turn.Next = (turn.Next + 1) % Tips.Length;
            var text = tip.Pick();
            if (text != null) Tip.Text = text;
        }
    }

    protected override void OnFrame()
    {
        if (Fill == null) return;
        float t = Seconds > 0 ? ((float)Engine.Clock.RealTimeExact - shownAt) / Seconds : 1f;
        t = Math.Clamp(t, 0f, 1f);
        // Eased, so the fill slows as it reaches the end.
        Fill.FillAmount = 1f - (1f - t) * (1f - t);
    }
}
