/*
 * Checks when a canvas's picture counts as changed. The constructor builds one scene with a widget
 * of several kinds, keeps references to them in a shared holder, and refreshes the picture once as
 * a baseline. Tests then alter a widget, or leave it alone, and call Refresh, which answers
 * whether anything changed and moves the revision on if so. The last test looks at the picture's
 * pieces, their order and their sprites.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A canvas keeps its drawn picture while its revision stands, so everything a player could see change must count
/// as a change, and a frame where nothing changes must not.
/// </summary>
public sealed class CanvasPictureTests : IDisposable
{
    /// <summary>An overlay with a panel, a label, a picture, a button tinting its own image, an outlined box in a scroll area and a fading image.</summary>
    sealed class Widgets
    {
        public Canvas Canvas = null!;
        public Image Panel = null!, Picture = null!, Fading = null!;
        public Label Label = null!;
        public Button Button = null!;
        public Outline Outline = null!;
        public UiRect Box = null!;
        public SceneObject Row = null!;
        public Sprite Sprite = null!, OtherSprite = null!;
        public EventSystem Events = null!;
        public Animator Fader = null!;
    }

    readonly Widgets w = new();
    readonly SceneFixture fixture;

    public CanvasPictureTests()
    {
        fixture = new SceneFixture(Build);
        // The scene settles for two frames and the picture is then refreshed; without that, the
        // first refresh in a test would report the building of the scene as its change.
        fixture.Host.Step(2);
        w.Canvas.Picture.Refresh();
    }

    void Build(Scene scene)
    {
        w.Events = scene.Create("Events").Add<EventSystem>();
        var root = scene.Create("Overlay");
        w.Canvas = root.Add<Canvas>();
        // Creates a named object of 200 x 80 at a position measured from its parent's lower-left
        // corner.
        SceneObject Place(string name, SceneObject parent, float x, float y)
        {
            var o = scene.Create(name, parent);
            o.Add<UiRect>().At(Vector2.Zero, new Vector2(x, y), new Vector2(200, 80));
            return o;
        }
        w.Panel = Place("Panel", root, 10, 10).Add(new Image { Color = new Color(20, 30, 40, 200), CornerRadius = 12 });
        w.Label = Place("Title", root, 10, 100).Add(new Label { Text = "Storage", FontSize = 40 });
        w.Sprite = new Sprite("dot", new Bitmap(4, 4, Color.White));
        // Has the same pixels as the first sprite but is another object, so swapping them tests
        // the reference and not the look.
        w.OtherSprite = new Sprite("ring", new Bitmap(4, 4, Color.White));
        w.Picture = Place("Picture", root, 10, 200).Add(new Image { Sprite = w.Sprite, FillMethod = FillMethod.Horizontal });
        var button = Place("Sell", root, 300, 10);
        button.Add(new Image());
        w.Button = button.Add<Button>();
        // Selecting the button swaps its image's sprite, so a selection shows up as a change of
        // the picture.
        w.Button.SelectedSprite = w.OtherSprite;
        var list = Place("List", root, 600, 10);
        // The list has no image of its own, so the row's image is the one piece expected inside
        // the clip.
        list.Add<ScrollArea>();
        w.Row = Place("Row", list, 0, 0);
        w.Box = w.Row.Get<UiRect>()!;
        w.Row.Add(new Image());
        w.Outline = w.Row.Add(new Outline());
        // Starts switched off, so that one case can switch it on and the clip test finds no
        // outline piece.
        w.Outline.Enabled = false;
        var fading = Place("Notice", root, 900, 10);
        w.Fading = fading.Add(new Image());
        // Fades the image from 1 to 0 in one second once the trigger is set; until then it stands
        // still.
        w.Fader = fading.Add<Animator>().OnTrigger("Fade", new AnimationClip("Fade", 1f).Fade(w.Fading, 1, 0));
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Hands the test runner just the names, and the test looks the action up by name, so a new
    /// entry in the table becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    /// <summary>
    /// An action has to leave something different from what the scene was built with, or its case
    /// fails. Redrawn pixels keep the same sprite object, so comparing sprite references would not
    /// notice them.
    /// </summary>
    static readonly Dictionary<string, Action<Widgets>> ChangesByName = new()
    {
        ["a label's text"] = x => x.Label.Text = "Storage 2",
        ["a label's colour"] = x => x.Label.Color = new Color(255, 200, 90),
        ["a label's size"] = x => x.Label.FontSize = 44,
        ["a label's alignment"] = x => x.Label.Align = TextAlign.Left,
        ["a label turning bold"] = x => x.Label.Bold = true,
        ["a panel's colour"] = x => x.Panel.Color = new Color(20, 30, 40, 255),
        ["a panel's corners"] = x => x.Panel.CornerRadius = 4,
        ["a picture's sprite"] = x => x.Picture.Sprite = x.OtherSprite,
        ["a picture's pixels drawn again"] = x => x.Sprite.Redrawn(),
        ["a picture's fill"] = x => x.Picture.FillAmount = 0.5f,
        ["a picture's fill direction"] = x => x.Picture.FillFromStart = false,
        ["an object switched off"] = x => x.Label.Object.SetActive(false),
        ["a component switched off"] = x => x.Panel.Enabled = false,
        ["an outline switched on"] = x => x.Outline.Enabled = true,
        ["a widget added"] = x => x.Row.Scene.Create("Extra", x.Row).Add(new Label { Text = "new" }),
        ["a rectangle moved"] = x => x.Box.AnchoredPosition = new Vector2(0, 40),
        ["a rectangle resized"] = x => x.Box.Size = new Vector2(220, 80),
        ["a button selected"] = x => x.Events.Select(x.Button),
        ["a button made not interactable"] = x => x.Button.Interactable = false,
        ["a look's colour"] = x => x.Button.NormalColor = new Color(200, 0, 0),
        ["the canvas's size"] = x => x.Canvas.Size = new Vector2(1600, 900),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_a_player_sees_change_gives_the_canvas_a_new_revision(string change)
    {
        int before = w.Canvas.Picture.Revision;
        ChangesByName[change](w);
        // The refresh both detects the change and takes it in as the new state, so it must come
        // before the revision is compared.
        Assert.True(w.Canvas.Picture.Refresh(), change);
        Assert.Equal(before + 1, w.Canvas.Picture.Revision);
        // The change counts once: the frames after it are steady again.
        fixture.Host.Step();
        Assert.False(w.Canvas.Picture.Refresh(), change);
    }

    [Fact]
    public void Steady_frames_and_values_set_to_what_they_were_keep_the_revision()
    {
        int before = w.Canvas.Picture.Revision;
        for (int i = 0; i < 5; i++)
        {
            fixture.Host.Step();
            Assert.False(w.Canvas.Picture.Refresh());
        }
        // Makes a separate string object with equal characters, so the text has to be compared by
        // content and not by reference.
        w.Label.Text = new string("Storage".ToCharArray());
        w.Panel.Color = new Color(20, 30, 40, 200);
        // Runs the setter with the value it already has; an assignment alone must not count as a
        // change.
        w.Box.AnchoredPosition = w.Box.AnchoredPosition;
        Assert.False(w.Canvas.Picture.Refresh());
        Assert.Equal(before, w.Canvas.Picture.Revision);
    }

    [Fact]
    public void A_fading_image_changes_the_revision_every_frame_until_the_fade_ends()
    {
        w.Fader.SetTrigger("Fade");
        int changes = 0;
        // 90 frames run well past the one-second fade, so the refresh after the loop finds the
        // image at rest.
        for (int i = 0; i < 90; i++)
        {
            fixture.Host.Step();
            if (w.Canvas.Picture.Refresh()) changes++;
        }
        // 60 frames of fading (one second), then the image stays gone.
        Assert.InRange(changes, 55, 61);
        Assert.False(w.Canvas.Picture.Refresh());
    }

    [Fact]
    public void Pieces_follow_the_drawing_order_and_a_scroll_area_clips_its_children()
    {
        var kinds = w.Canvas.Picture.Pieces.Select(p => p.Kind).ToList();
        int clip = kinds.IndexOf(CanvasPieceKind.ClipStart);
        // Above 0 means that the clip start was found, as a missing one gives -1, and that widgets
        // placed before the list are drawn before it.
        Assert.True(clip > 0);
        Assert.Equal(CanvasPieceKind.Image, kinds[clip + 1]);
        Assert.Equal(CanvasPieceKind.ClipEnd, kinds[clip + 2]);
        // Finds the button's piece by the image it came from; it has no sprite while the button is
        // not selected.
        var selected = w.Canvas.Picture.Pieces.Single(p => p.Source == w.Button.Object.Get<Image>());
        Assert.Null(selected.Sprite);
        w.Events.Select(w.Button);
        // The pieces take up the selection at a refresh, so the piece is looked up again
        // afterwards.
        w.Canvas.Picture.Refresh();
        Assert.Same(w.OtherSprite, w.Canvas.Picture.Pieces.Single(p => p.Source == w.Button.Object.Get<Image>()).Sprite);
    }
}
