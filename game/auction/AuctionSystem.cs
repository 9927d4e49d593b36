using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The auction of the laptop's auction screen: one lot at a time, a countdown, the player's and the computer bidders'
/// bids, a ten-second bar after every bid, a three-second bonus time, and the sale. A won lot is paid, saved as the
/// waiting container and raises the container level; a lost one makes way for a newly drawn lot.
/// The computer bidders are one random process that keeps bidding longer the more containers the player has won.
/// </summary>
public sealed class AuctionSystem : Component
{
    [ThreadStatic] static AuctionSystem? instance;
    public static AuctionSystem? Instance => SceneInstance.Find(ref instance);

    public Image FillSlider = null!;
    public Image Fillbackground = null!;
    public Label FillText = null!;
    public Label BidButtonStart1 = null!;
    public Label BidButtonStart2 = null!;
    public Label BidStatText = null!;
    public Outline Filloutline = null!;
    public int AuctionStartTime = 11;
    public string _language = "";
    public int StartPrice = 10;
    public int BIDvalue;
    public int WinChance;
    public bool AuctionIsStarted;
    public bool isBonusTime;
    public bool ButtonClickable = true;
    public List<Sprite> ConImages = new();
    public Image MainImage = null!;
    public int CurrentImageState;
    public SceneObject[] CONTEINER_IMAGES = [];
    public string ConColor = "";
    public bool ConWINNER;
    public int CurrentBIDValue;
    public SceneObject AuctionBoard = null!;
    public SceneObject ContainerBoard = null!;
    public SceneObject NoHaveMoney = null!;
    public AudioClip BidSound = null!;
    public AudioClip YouBidSound = null!;
    public AudioClip VictorySound = null!;
    public AudioClip TimerSound = null!;
    public int CurrentCointainerLevel;
    public SceneObject GoToContainerButton = null!;
    public EventSystem eventSystem = null!;

    /// <summary>The seed the current lot's site is laid out from, drawn with the lot; saved with a win.</summary>
    public int LotSeed;
    /// <summary>Works out what a lot of a colour with a seed holds: its kind, value and look (set by the scene).</summary>
    public Func<string, int, LotPreview>? Survey;
    /// <summary>What the board knows of the current lot; null until it has been surveyed.</summary>
    public LotPreview? Preview;
    /// <summary>Seconds the look through the doors is shown, on the board, before a new lot can be started.</summary>
    public float ViewingSeconds = 3f;
    float viewingLeft;

    /// <summary>The lot just sold had no bid at all, not even the player's: it was withdrawn, not bought by anyone.</summary>
    public bool Withdrawn;

    /// <summary>Raised at a sale, true when the player won it.</summary>
    public event Action<bool>? Sold;
    /// <summary>Raised when a new lot is put on the board (after a lost sale, or in place of one passed on).</summary>
    public event Action? LotDrawn;

    public static readonly Color Blue = new(32, 98, 156, 255);
    public static readonly Color Green = new(0, 160, 0, 255);
    public static readonly Color Red = new(190, 0, 0, 255);

    /// <summary>A lot has been started and is not sold yet: its countdown or its bidding runs.</summary>
    public bool LotRuns { get; private set; }

    /// <summary>The look at a new lot is still on: its start waits.</summary>
    public bool Viewing => viewingLeft > 0;
    public float ViewingLeft => viewingLeft;

    protected override void OnFrame()
    {
        // The viewing runs while the board is in front of the player.
        if (viewingLeft > 0 && AuctionBoard != null && AuctionBoard.ActiveInHierarchy) viewingLeft -= Engine.Clock.DeltaTime;
    }

    protected override void OnSceneStart()
    {
        _language = LanguageManager.Current switch { 0 => "EN", 1 => "RU", _ => "" };
        var state = Progress.Of(Scene);
        if (!state.IsContainerWaiting) DrawLot();
        CurrentCointainerLevel = state.ContainersWon;
    }

    /// <summary>The auction screen was shown: fresh labels, and the board of the auction or of the waiting container.</summary>
    public void ActionWhenEnable()
    {
        var state = Progress.Of(Scene);
        CurrentCointainerLevel = state.ContainersWon;
        BidButtonStartUpdate();
        BidStatText.Text = "$ $ $";
        if (state.WaitingContainer is { } waiting)
        {
            foreach (var lot in CONTEINER_IMAGES)
                if (lot.Name == waiting) lot.SetActive(true);
            // The won board shows the look through the doors of what waits at the site.
            if (Preview == null && state.ContainerSeed is int seed) ShowPreview(waiting, seed);
            AuctionBoard.SetActive(false);
            ContainerBoard.SetActive(true);
        }
        else
        {
            AuctionBoard.SetActive(true);
            ContainerBoard.SetActive(false);
        }
    }

    /// <summary>The start/bid button.</summary>
    public void BiddinProcessAction()
    {
        // Drawn on every press, also on one that is then ignored.
        WinChance = DrawWinChance(CurrentCointainerLevel);
        if (!ButtonClickable) return;
        // A new lot is looked at before it can be started.
        if (!AuctionIsStarted && Viewing) return;
        BidButtonStartUpdate();
        if (AuctionIsStarted)
        {
            SetBID();
            return;
        }
        ButtonClickable = false;
        BiddingProcess();
        ShowButtonText("BID", "Сделать ставку");
    }

    public void BiddingProcess()
    {
        LotRuns = true;
        FillSlider.FillAmount = 1;
        AuctionStartTime = 11;
        Filloutline.Enabled = false;
        Paint(Blue);
        BidButtonStartUpdate();
        StartSequence(WaitStartBidding());
    }

    public void SetBID()
    {
        if (BANK.Instance!.DOLLARS < CurrentBIDValue)
        {
            NoHaveMoney.SetActive(true);
            return;
        }
        aSource.Instance?.PlaySound(YouBidSound, 0.2f, 1.15f);
        BIDvalue += Step(BIDvalue);
        StartSequence(MyBID());
        // A bid in bonus time ends it and gives the bar its full ten seconds again.
        if (isBonusTime) StartSequence(Bidding());
        UpdateBIDstat();
    }

    public void BidButtonStartUpdate()
    {
        if (AuctionIsStarted)
        {
            ShowButtonText("BID", "Сделать ставку");
            return;
        }
        ShowButtonText("Start Bidding", "Начать торги");
        Show(FillText, "Waiting bidding...", "Ожидание торгов...");
        Paint(Blue);
        Filloutline.Enabled = false;
    }

    public void UpdateBIDstat()
    {
        CurrentBIDValue = BIDvalue + Step(BIDvalue);
        BidStatText.Text = "$" + MoneyText.Grouped(CurrentBIDValue);
    }

    // ---- the timed sequences ----

    IEnumerator WaitStartBidding()
    {
        AuctionStartTime--;
        string n = MoneyText.Plain(AuctionStartTime);
        Show(FillText, "Bidding Start in " + n, "Начало торгов через: " + n);
        if (AuctionStartTime is 2 or 1 or 0) aSource.Instance?.PlaySound(TimerSound, 0.25f, 1.0f);
        yield return Wait.Seconds(1);
        if (AuctionStartTime <= 0)
        {
            BIDvalue = StartPrice;
            Withdrawn = false;
            StartSequence(Bidding());
            StartSequence(EnemyBIDtick());
            UpdateBIDstat();
        }
        else StartSequence(WaitStartBidding());
    }

    IEnumerator Bidding()
    {
        ButtonClickable = true;
        AuctionIsStarted = true;
        isBonusTime = false;
        Filloutline.Enabled = true;
        ShowBiddingLine();
        // Every bid fills the bar again, so normal time ends only after ten seconds without one.
        while (FillSlider.FillAmount > 0)
        {
            FillSlider.FillAmount -= Engine.Clock.DeltaTime / 10f;
            yield return null;
        }
        yield return Wait.Seconds(0.1);
        isBonusTime = true;
        FillSlider.FillAmount = 1;
        StartSequence(BonusTime());
    }

    IEnumerator BonusTime()
    {
        aSource.Instance?.PlaySound(TimerSound, 0.25f, 1.0f);
        StartSequence(EnemyBIDwhenBonusTime());
        Show(FillText, "Bonus Time!", "Бонусное время!");
        while (FillSlider.FillAmount > 0 && isBonusTime)
        {
            FillSlider.FillAmount -= Engine.Clock.DeltaTime / 3f;
            yield return null;
        }
        yield return Wait.Seconds(0.1);
        if (isBonusTime) StartSequence(SOLD());
    }

    IEnumerator MyBID()
    {
        ConWINNER = true;
        FillSlider.FillAmount = 1;
        Paint(Green);
        string p = MoneyText.Plain(BIDvalue);
        Show(FillText, "You placed! " + p + "$", "Ваша ставка! " + p + "$");
        yield return Wait.Seconds(1);
        ShowBiddingLine();
    }

    IEnumerator EnemyBIDtick()
    {
        Engine.Log.Write("Tick");
        yield return Wait.Seconds(Engine.Random.Range(1.0f, 6.5f));
        if (!AuctionIsStarted) yield break;
        int r = Engine.Random.Range(0, 100);
        // At or under the win chance the computer bidders drop out until the next bonus time.
        if (r > WinChance)
        {
            StartSequence(EnemyBID());
            StartSequence(EnemyBIDtick());
        }
    }

    IEnumerator EnemyBID()
    {
        aSource.Instance?.PlaySound(BidSound, 0.2f, 1.15f);
        ConWINNER = false;
        BIDvalue += Step(BIDvalue);
        UpdateBIDstat();
        FillSlider.FillAmount = 1;
        Paint(Red);
        string p = MoneyText.Plain(BIDvalue);
        Show(FillText, "Bid placed! " + p + "$", "Размещена ставка! " + p + "$");
        if (isBonusTime) StartSequence(Bidding());
        yield return Wait.Seconds(1);
        ShowBiddingLine();
    }

    IEnumerator EnemyBIDwhenBonusTime()
    {
        yield return Wait.Seconds(Engine.Random.Range(0.5f, 1.65f));
        if (!AuctionIsStarted) yield break;
        if (Engine.Random.Range(0, 10) >= 7) StartSequence(EnemyBID());
        StartSequence(EnemyBIDtick());
    }

    IEnumerator SOLD()
    {
        BidStatText.Text = "$ $ $";
        AuctionIsStarted = false;
        LotRuns = false;
        isBonusTime = false;
        // The button rests until the sale is settled: a press now would open a new lot while this one is paid
        // for or replaced.
        ButtonClickable = false;
        Filloutline.Enabled = false;
        FillSlider.FillAmount = 1;
        // Every bid raises the price, so a lot still at its opening price had none: nobody bought it, and the board
        // must not say it was sold.
        Withdrawn = !ConWINNER && BIDvalue <= StartPrice;
        if (ConWINNER) Show(FillText, "You Won!", "Ты выиграл!");
        else if (Withdrawn) Show(FillText, "No bids: lot withdrawn", "Ставок нет: лот снят");
        else Show(FillText, "SOLD!", "Продано!");
        if (ConWINNER)
        {
            // Paid, waiting, counted and its site's seed kept in one write: a crash never takes the money without the container.
            var state = Progress.Of(Scene);
            state.WinLot(ConColor, BIDvalue, LotSeed);
            CurrentCointainerLevel = state.ContainersWon;
            aSource.Instance?.PlaySound(VictorySound, 0.2f, 1.15f);
        }
        Sold?.Invoke(ConWINNER);
        yield return Wait.Seconds(1);

        if (!ConWINNER) ConColor = "";
        yield return Wait.Seconds(1);

        if (ConWINNER)
        {
            // The way to the container takes the selection only from the board: a player on another screen keeps theirs.
            bool onBoard = AuctionBoard.ActiveInHierarchy;
            if (onBoard) eventSystem.ClearSelection();
            AuctionBoard.SetActive(false);
            ContainerBoard.SetActive(true);
            if (onBoard) eventSystem.Select(GoToContainerButton);
        }
        else
        {
            ConImages.Clear();
            foreach (var lot in CONTEINER_IMAGES) lot.SetActive(false);
        }
        yield return Wait.Seconds(0.1);

        if (!ConWINNER)
        {
            DrawLot();
            ButtonClickable = true;
            BidButtonStartUpdate();
        }
    }

    // ---- lot presentation ----

    /// <summary>Takes a lot's pictures and colour name; pictures already in the list stay in front.</summary>
    public void SetContainerInfo(Sprite[] _img, string _color)
    {
        foreach (var sprite in _img) ConImages.Add(sprite);
        MainImage.Sprite = ConImages[0];
        ConColor = _color;
    }

    public void NextImage()
    {
        CurrentImageState++;
        if (CurrentImageState >= ConImages.Count) CurrentImageState = 0;
        MainImage.Sprite = ConImages[CurrentImageState];
    }

    public void BackImage()
    {
        CurrentImageState--;
        if (CurrentImageState < 0) CurrentImageState = ConImages.Count - 1;
        MainImage.Sprite = ConImages[CurrentImageState];
    }

    void DrawLot()
    {
        if (CONTEINER_IMAGES.Length == 0) return;
        var lot = CONTEINER_IMAGES[Engine.Random.Range(0, CONTEINER_IMAGES.Length)];
        LotSeed = Engine.Random.Range(int.MinValue, int.MaxValue);
        Preview = null;
        lot.SetActive(true);
        ShowPreview(ConColor, LotSeed);
        viewingLeft = Preview?.Look != null ? ViewingSeconds : 0;
        LotDrawn?.Invoke();
    }

    /// <summary>Surveys a lot and puts its look through the doors in front of its pictures, on show.</summary>
    void ShowPreview(string colour, int seed)
    {
        if (Survey == null || colour.Length == 0) return;
        Preview = Survey(colour, seed);
        if (Preview.Look == null) return;
        ConImages.Insert(0, Preview.Look);
        MainImage.Sprite = Preview.Look;
    }

    /// <summary>Passes on the lot before its start: the next one is drawn in its place.</summary>
    public void Pass()
    {
        if (AuctionIsStarted || !ButtonClickable || ContainerBoard.ActiveSelf) return;
        ConImages.Clear();
        foreach (var lot in CONTEINER_IMAGES) lot.SetActive(false);
        ConColor = "";
        DrawLot();
        BidButtonStartUpdate();
    }

    // ---- rules ----

    /// <summary>The raise of a bid, by the price before it.</summary>
    public static int Step(int price) => price switch
    {
        < 100 => 5,
        < 250 => 10,
        < 500 => 25,
        _ => 50,
    };

    /// <summary>The computer bidders' threshold on a 0 to 99 scale: the more containers won, the lower, and the longer they keep bidding.</summary>
    public int DrawWinChance(int containersWon) => containersWon switch
    {
        <= 3 => Engine.Random.Range(25, 35),
        <= 5 => Engine.Random.Range(10, 25),
        _ => Engine.Random.Range(1, 10),
    };

    // ---- looks ----

    void ShowBiddingLine()
    {
        string p = MoneyText.Plain(BIDvalue);
        Show(FillText, "$" + p + " BID", "Ставка $" + p);
    }

    void ShowButtonText(string english, string russian)
    {
        Show(BidButtonStart1, english, russian);
        Show(BidButtonStart2, english, russian);
    }

    /// <summary>Writes the text of the scene's language; with neither language the label keeps its text.</summary>
    void Show(Label label, string english, string russian)
    {
        if (_language == "EN") label.Text = english;
        else if (_language == "RU") label.Text = russian;
    }

    void Paint(Color color)
    {
        FillSlider.Color = color;
        Fillbackground.Color = color;
    }
}
