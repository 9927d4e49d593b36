using System.Globalization;
using System.Text;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The balance after each trip home and after each sale, oldest first, kept in the save under "EarningsHistory" as
/// a compact line: the balance at the end of the trip before the first kept point, then one entry per point, "t" for
/// a trip and "s" for a sale followed by the balance, all separated by semicolons ("150;t40;s1290;t890"). Only the
/// last <see cref="MaxPoints"/> points are kept.
/// </summary>
public sealed class EarningsHistory
{
    public const int MaxPoints = 200;
    const char Separator = ';', TripMark = 't', SaleMark = 's';

    readonly EarningsPoint[] points = new EarningsPoint[MaxPoints];

    /// <summary>Points kept, at most <see cref="MaxPoints"/>.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// The balance at the end of the trip before the first kept point, which the first kept trip is measured from.
    /// A record begun afresh starts from a new game's balance, since a new game is what clears it.
    /// </summary>
    public int TripBase { get; private set; } = SaveKeys.DefaultBalance;

    public EarningsPoint this[int i] => points[i];

    /// <summary>The trip's end as the site calls it when the player arrives home from a finished site: appends and flushes.</summary>
    public static void RecordTrip(KeyValueStore store, int balance)
    {
        Append(store, new EarningsPoint(true, balance));
        store.Flush();
    }

    /// <summary>A sale's new balance; the sale flushes the save itself. A sale that leaves the balance where it stood adds nothing.</summary>
    public static void RecordSale(KeyValueStore store, int balance) => Append(store, new EarningsPoint(false, balance));

    static void Append(KeyValueStore store, EarningsPoint point)
    {
        var history = Read(store, store.Log);
        if (history.Record(point)) store.SetString(SaveKeys.EarningsHistory, history.Write());
    }

    /// <summary>Adds a trip's point, or a sale's when it moved the balance; false when it added nothing.</summary>
    public bool Record(EarningsPoint point)
    {
        if (!point.Trip && Count > 0 && points[Count - 1].Balance == point.Balance) return false;
        Add(point);
        return true;
    }

    /// <summary>The saved record; a value that cannot be read is an empty record, and the log says so.</summary>
    public static EarningsHistory Read(KeyValueStore store, Log? log)
    {
        var history = new EarningsHistory();
        history.Load(store, log);
        return history;
    }

    /// <summary>Reads the saved record into this one without allocating; false (and empty) for a damaged value.</summary>
    public bool Load(KeyValueStore store, Log? log)
    {
        Clear();
        if (!store.TryGet(SaveKeys.EarningsHistory, out var value)) return true;
        if (value.Kind == StoredKind.Text && Parse(value.Text)) return true;
        Clear();
        string shown = value.Kind == StoredKind.Text ? Quote(value.Text!) : "a number";
        log?.Warning($"The earnings record cannot be read ({shown}); the chart starts afresh.");
        return false;
    }

    static string Quote(string text) => "\"" + (text.Length <= 60 ? text : text[..60] + "...") + "\"";

    /// <summary>Reads the saved line; a longer record than <see cref="MaxPoints"/> keeps its newest points.</summary>
    public bool Parse(ReadOnlySpan<char> text)
    {
        Clear();
        if (text.IsEmpty) return true;
        int end = text.IndexOf(Separator);
        var first = end < 0 ? text : text[..end];
        if (!TryNumber(first, out int tripBase)) return false;
        TripBase = tripBase;
        while (end >= 0)
        {
            text = text[(end + 1)..];
            end = text.IndexOf(Separator);
            var entry = end < 0 ? text : text[..end];
            if (entry.Length < 2 || (entry[0] != TripMark && entry[0] != SaleMark)) return false;
            if (!TryNumber(entry[1..], out int balance)) return false;
            Add(new EarningsPoint(entry[0] == TripMark, balance));
        }
        return true;
    }

    static bool TryNumber(ReadOnlySpan<char> digits, out int value) =>
        int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The line the save keeps.</summary>
    public string Write()
    {
        var line = new StringBuilder(8 + Count * 8);
        line.Append(TripBase.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < Count; i++)
            line.Append(Separator).Append(points[i].Trip ? TripMark : SaleMark).Append(points[i].Balance.ToString(CultureInfo.InvariantCulture));
        return line.ToString();
    }

    /// <summary>Appends a point; past <see cref="MaxPoints"/> the oldest goes, and a trip that goes becomes the base the next trip is measured from.</summary>
    public void Add(EarningsPoint point)
    {
        if (Count == MaxPoints)
        {
            if (points[0].Trip) TripBase = points[0].Balance;
            Array.Copy(points, 1, points, 0, MaxPoints - 1);
            Count--;
        }
        points[Count++] = point;
    }

    public void Clear()
    {
        Count = 0;
        TripBase = SaveKeys.DefaultBalance;
    }

    /// <summary>What the trip at <paramref name="index"/> added to the balance since the previous trip's end (negative when it lost).</summary>
    public long TripGain(int index)
    {
        int before = TripBase;
        for (int i = index - 1; i >= 0; i--)
            if (points[i].Trip) { before = points[i].Balance; break; }
        return (long)points[index].Balance - before;
    }

    /// <summary>The trip that raised the balance most since the previous trip's end, the earlier one of equals; -1 when no trip raised it.</summary>
    public int BestTrip()
    {
        int best = -1;
        long bestGain = 0;
        int before = TripBase;
        for (int i = 0; i < Count; i++)
        {
            if (!points[i].Trip) continue;
            long gain = (long)points[i].Balance - before;
            if (gain > bestGain) { best = i; bestGain = gain; }
            before = points[i].Balance;
        }
        return best;
    }
}
