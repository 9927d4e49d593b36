using System.Collections;
using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The roll-up door of a numbered storage unit. It opens and closes for a player who carries the unit's key (the
/// item "item" + key number among the stored items, kept after use) and shows a
/// notice to one who does not. While it moves it takes no use.
/// </summary>
public sealed class StorageGate : Component
{
    public bool isOpened;
    /// <summary>False while the door is moving.</summary>
    public bool avalible = true;
    public AudioClip open = null!;
    public AudioClip close = null!;
    public AudioSource aSource = null!;
    public Animator animator = null!;
    /// <summary>Blocks the doorway while the door is closed.</summary>
    public BoxCollider OpenCollider = null!;
    /// <summary>Stands where the rolled-up door is while it is open.</summary>
    public BoxCollider CloseCollider = null!;
    public Text3D NUMtext = null!;
    public int StorageNUMBER;
    public int KeyNum;
    public SceneObject NoKeys = null!;
    public bool isKey;

    /// <summary>Unit 15 takes key 1, unit 16 key 2, and so on.</summary>
    public const int FirstUnit = 15;
    public const float MoveSeconds = 2.5f;

    protected override void OnSceneStart() => StartSequence(KeyTest());

    /// <summary>Looks for the key once the carried items are known, at the end of the first frame.</summary>
    public IEnumerator KeyTest()
    {
        yield return Wait.EndOfFrame;
        NUMtext?.Text = StorageNUMBER.ToString(CultureInfo.InvariantCulture);
        KeyNum = StorageNUMBER - (FirstUnit - 1);
        isKey = Carries(KeyName(KeyNum));
    }

    /// <summary>The template name of a key item: "item1" for key 1.</summary>
    public static string KeyName(int keyNum) => "item" + keyNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player uses the door.</summary>
    public void Action()
    {
        if (!isKey)
        {
            // Shown afresh, so that a notice that hides by itself stays up for its full time after each use.
            NoKeys?.SetActive(false);
            NoKeys?.SetActive(true);
            return;
        }
        if (!avalible) return;
        avalible = false;
        StartSequence(Move());
    }

    /// <summary>Rolls the door up or down; neither collider blocks while it moves.</summary>
    public IEnumerator Move()
    {
        if (aSource != null)
        {
            aSource.Object.Position = Object.Position;
            aSource.Pitch = Engine.Random.Range(1.1f, 1.25f);
        }
        SetColliders(false, false);
        yield return Wait.Seconds(0.01);
        isOpened = !isOpened;
        aSource?.PlayOneShot(isOpened ? open : close, 0.4f);
        animator?.SetTrigger(isOpened ? "Open" : "Close");
        yield return Wait.Seconds(MoveSeconds);
        SetColliders(!isOpened, isOpened);
        avalible = true;
    }

    void SetColliders(bool openCollider, bool closeCollider)
    {
        OpenCollider?.Enabled = openCollider;
        CloseCollider?.Enabled = closeCollider;
    }

    /// <summary>Whether the stored items hold an item of that name.</summary>
    bool Carries(string name) => Progress.Of(Scene).Holds(name);
}
