using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's orders screen: a card per order (who asks, for what, how far the storage or the won containers are
/// towards it, and the reward), in a scrolling grid. Cards from the start stand first; the groups unlocked by
/// containers won follow, hidden until the orders manager shows them when the home scene starts.
/// </summary>
public static class OrdersScreen
{
    const int Columns = 3;
    // Under the title, three rows of cards high.
    static readonly Place ListPlace = Place.BottomLeft(60, 170, 1800, 690);
    static readonly Color RewardGreen = new(150, 232, 150);
    static readonly Color CardDone = new(8, 12, 18, 200);
    static readonly Style CustomerStyle = Style.Body.Sized(30).Aligned(TextAlign.Left).Tinted(Palette.TextDim).OneLine;
    static readonly Style RequestStyle = Style.Value.Sized(42).Aligned(TextAlign.Left).OneLine;
    static readonly Style RewardStyle = Style.Value.Sized(36).Aligned(TextAlign.Left).Tinted(RewardGreen).OneLine;
    static readonly Style CountStyle = Style.Title.Sized(64).Aligned(TextAlign.Right).Tinted(Palette.Text).OneLine;
    static readonly Style CountCaption = Style.Body.Sized(26).Aligned(TextAlign.Right).Tinted(Palette.TextDim).OneLine;

    public static SceneObject Build(SceneObject root, Laptop laptop, EventSystem events, IReadOnlyList<OrderCards.Row> cards)
    {
        var screen = Ui.Fill(root, "Orders");
        ScreenKit.Title(screen, new("Orders", "Заказы"));
        var list = Ui.Box(screen, "List", ListPlace);
        var content = Ui.Fill(list, "Content");
        var contentRect = content.Get<UiRect>()!;
        contentRect.AnchorMin = new(0, 1);
        contentRect.Pivot = new(0.5f, 1);
        list.Add(new ScrollArea { Content = contentRect, WheelStep = 120 });
        var grid = list.Add(new CardGrid { Columns = Columns, CardSize = new(560, 210), eventSystem = events });
        screen.Add(new Orders { Content = content });

        // The unlocks are made when the home scene starts, while this screen is still closed.
        var unlocks = root.Scene.Create("OrderUnlocks", root).Add(new OrdersManager());
        var sound = SoundBank.Get("orderDone");
        var groups = new SceneObject?[OrderCards.UnlockLevels.Length];
        TCON? secret = null;
        OddJobCard(content, grid, sound);
        // The drawn orders' places stand before the table's cards.
        var drawn = content.Scene.Create("DrawnOrders", content);
        foreach (var row in From(cards))
        {
            int level = Array.IndexOf(OrderCards.UnlockLevels, row.From);
            var parent = level < 0 ? content : groups[level] ??= Group(content, row.From);
            var card = Card(parent, row, grid, sound);
            if (card is TCON order && row.SaveName == SaveKeys.TwelveContainers) secret = order;
        }
        DrawnOrderCards(drawn, grid, sound, events);
        unlocks.level2 = groups[0];
        unlocks.level5 = groups.Length > 1 && groups[1] != null ? [groups[1]!] : [];
        unlocks.level10 = groups.Length > 2 && groups[2] != null ? [groups[2]!] : [];

        if (cards.Count == 0)
            ScreenKit.EmptyMessage(screen, LaptopArt.OrdersIcon, new("No orders yet", "Заказов пока нет"),
                new("Customers' orders will appear here.", "Здесь появятся заказы покупателей."));
        laptop.OrdersSelectButton = ScreenKit.BackButton(screen, laptop).Object;
        ScreenKit.Hint(screen, ScreenKit.BackHint, x: 400);
        // Level with the title: the bottom line holds the back hint.
        Ui.KeyText(screen, "CompleteHint", new("{key:Jump} (gamepad {pad:Jump}) or a double click: complete the selected order",
                "{key:Jump} (на геймпаде {pad:Jump}) или двойной щелчок: выполнить выбранный заказ"),
            ScreenKit.HintStyle.Aligned(TextAlign.Right).OneLine, ScreenKit.BesideTitle);
        // Over everything else on the screen: the hint the secret order leaves once completed.
        secret?.CompleteTIP = ScreenKit.Notice(screen, events, "SecretTip", new("A mysterious offer", "Таинственное предложение"), new(
                "The buyer says a locked box with something special will turn up in one of your next containers.",
                "Покупатель говорит, что в одном из следующих контейнеров найдётся запертый ящик с чем-то особенным."),
            Palette.Accent);
        return screen;
    }

    /// <summary>The cards in the order they unlock, the table's order within one unlock level.</summary>
    static IEnumerable<OrderCards.Row> From(IReadOnlyList<OrderCards.Row> cards) => cards.OrderBy(c => c.From);

    static SceneObject Group(SceneObject content, int from)
    {
        var group = Ui.Fill(content, "OrdersFrom" + from.ToString(System.Globalization.CultureInfo.InvariantCulture));
        group.SetActive(false);
        return group;
    }

    /// <summary>What a card shows: its object, the progress and reward lines, the ready hint and the done overlay.</summary>
    readonly record struct Face(SceneObject Object, Label Customer, Label Request, Label Count, Label Reward, SceneObject Ready, SceneObject Done);

    /// <summary>A card's look: customer, request, progress under its caption and reward, the ready hint and the done overlay.</summary>
    static Face CardFace(SceneObject parent, string name, Words? customer, Words? request, Words? reward, Words caption, CardGrid grid)
    {
        var card = Ui.Control(parent, name, Place.Sized(grid.CardSize.X, grid.CardSize.Y));
        card.Object.Get<Image>()!.CornerRadius = 22;
        var o = card.Object;
        float w = grid.CardSize.X;
        // A line without fixed words is written by the card's own code.
        Label Line(string name, Words? words, Style style, Place place) =>
            words is { } fixedWords ? Ui.Text(o, name, fixedWords, style, place) : Ui.Dynamic(o, name, style, place);
        var customerText = Line("Customer", customer, CustomerStyle, Place.TopLeft(28, -20, w - 200, 44));
        var requestText = Line("Request", request, RequestStyle, Place.TopLeft(28, -62, w - 56, 56));
        var rewardText = Line("Reward", reward, RewardStyle, Place.BottomLeft(28, 22, w - 220, 50));
        var count = Ui.Dynamic(o, "CountTxt", CountStyle, Place.BottomRight(-28, 38, 180, 64));
        Ui.Text(o, "CountCaption", caption, CountCaption, Place.BottomRight(-28, 14, 200, 32));

        var ready = Ui.Panel(o, "CompleteButton", Place.TopRight(-20, -18, 170, 46), Palette.Good, radius: 23);
        ready.BlocksPointer = false;
        Ui.Text(ready.Object, "Text", new("Ready!", "Готово!"), Style.Value.Sized(28).Tinted(Palette.TextDark).OneLine, Place.Center(0, 0, 160, 40));
        ready.Object.SetActive(false);

        var done = Ui.Panel(o, "CompleteScreen", Place.Center(0, 0, w, grid.CardSize.Y), CardDone, radius: 22);
        done.BlocksPointer = false;
        var stamp = Ui.Panel(done.Object, "Stamp", Place.Center(0, 0, 320, 84), Palette.Good, radius: 42);
        Ui.Text(stamp.Object, "Text", new("Completed", "Выполнен"), Style.Value.Sized(44).Tinted(Palette.TextDark).OneLine, Place.Center(0, 0, 300, 70));
        done.Object.SetActive(false);
        return new(o, customerText, requestText, count, rewardText, ready.Object, done.Object);
    }

    /// <summary>
    /// The odd job, first on the board: a container order for no containers, offered only while the player is stuck.
    /// Its reward line is written when it is offered.
    /// </summary>
    static void OddJobCard(SceneObject content, CardGrid grid, AudioClip sound)
    {
        var slot = content.Scene.Create("OddJob", content);
        var face = CardFace(slot, "OrderOddJob", OrderCards.OddJobCustomer, OrderCards.OddJobRequest, null,
            OrderCards.OddJobCaption, grid);
        // The caption says what it is; a count of "0/0" would say nothing.
        face.Count.Object.SetActive(false);
        var job = face.Object.Add(new TCON
        {
            SaveName = SaveKeys.OddJob, CountTxt = face.Count, NeedCount = 0,
            CompleteScreen = face.Done, CompleteButton = face.Ready, CompleteSnd = sound,
        });
        face.Object.SetActive(false);
        slot.Add(new OddJobOffer { Card = face.Object, Job = job, RewardText = face.Reward });
    }

    /// <summary>
    /// The places of the orders drawn once the fixed item orders are done, after the odd job: item order cards whose
    /// item, count, reward and texts the board writes from the save.
    /// </summary>
    static void DrawnOrderCards(SceneObject group, CardGrid grid, AudioClip sound, EventSystem events)
    {
        var board = new DrawnOrderBoard
        {
            Cards = new OderQuestions[DrawnOrders.MaxOpen], Customers = new Label[DrawnOrders.MaxOpen], Requests = new Label[DrawnOrders.MaxOpen],
            Rewards = new Label[DrawnOrders.MaxOpen], eventSystem = events,
        };
        for (int slot = 0; slot < DrawnOrders.MaxOpen; slot++)
        {
            var face = CardFace(group, "DrawnOrder" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), null, null, null,
                new("in storage", "на складе"), grid);
            var asked = face.Object.Scene.Create("Asked", face.Object);
            asked.SetActive(false);
            board.Cards[slot] = face.Object.Add(new OderQuestions
            {
                SaveName = SaveKeys.DrawnOrderDone(slot), OrderItem = asked, CountTxt = face.Count,
                CompleteScreen = face.Done, CompleteButton = face.Ready, CompleteSnd = sound,
            });
            board.Customers[slot] = face.Customer;
            board.Requests[slot] = face.Request;
            board.Rewards[slot] = face.Reward;
            face.Object.SetActive(false);
        }
        group.Add(board);
    }

    /// <summary>One card of the table.</summary>
    static Component Card(SceneObject parent, OrderCards.Row row, CardGrid grid, AudioClip sound)
    {
        var request = OrderCards.Request(row);
        var face = CardFace(parent, "Order" + row.SaveName, row.Customer, request, OrderCards.RewardLine(row),
            row.Item == null ? new("won", "выиграно") : new("in storage", "на складе"), grid);
        var o = face.Object;
        var count = face.Count;
        var ready = face.Ready;
        var done = face.Done;

        if (row.Item is { } wanted)
        {
            // Storage rows are compared by name: a bare object named after the item template stands for it.
            var asked = o.Scene.Create(wanted, o);
            asked.SetActive(false);
            return o.Add(new OderQuestions
            {
                SaveName = row.SaveName, OrderItem = asked, CountTxt = count, RewardMoney = row.Reward, NeedCount = row.Need,
                CompleteScreen = done, CompleteButton = ready, CompleteSnd = sound,
            });
        }
        return o.Add(new TCON
        {
            SaveName = row.SaveName, CountTxt = count, RewardMoney = row.Reward, NeedCount = row.Need,
            CompleteScreen = done, CompleteButton = ready, CompleteSnd = sound,
        });
    }
}
