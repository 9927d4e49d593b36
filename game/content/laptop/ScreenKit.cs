using Platform;

namespace ContainerFlip;

/// <summary>
/// The pieces every screen of the laptop's display is made of: its title, the key hint at the bottom, the back
/// button, the dark panel a lot or a list stands on, the message of an empty list, and the one-line key tips.
/// Positions are on the display's canvas of 1920 x 1080.
/// </summary>
public static class ScreenKit
{
    /// <summary>Dark enough that the light lines on a selected tile stay readable (about 4.5 : 1).</summary>
    public static readonly Color DeepSelected = new(170, 90, 10);
    public static readonly Color Dim = new(0, 0, 0, 176);
    public static readonly Color Shadow = new(0, 0, 0, 150);
    static readonly Color ListColor = new(10, 14, 22, 220);
    static readonly Color MessageColor = new(10, 14, 22, 210);

    public static readonly Style TitleStyle = Style.Heading.Sized(62).Aligned(TextAlign.Left);
    public static readonly Style HintStyle = Style.Hint.Sized(32);
    /// <summary>
    /// A line level with the title, right of it: as wide as the shortest gap beside a title leaves, so that the longer
    /// Russian lines keep the hint's size.
    /// </summary>
    public static readonly Place BesideTitle = Place.TopRight(-60, -126, 1400, 60);
    public static readonly Words BackHint = new("Esc or {key:Back} (gamepad {pad:Back}): back", "Esc или {key:Back} (на геймпаде {pad:Back}): назад");

    /// <summary>The screen's name at its top left.</summary>
    public static void Title(SceneObject screen, Words title) =>
        Ui.Text(screen, "Title", title, TitleStyle, Place.TopLeft(66, -112, 1300, 86));

    /// <summary>The key hint along the bottom, right of the back button where there is one.</summary>
    public static void Hint(SceneObject screen, Words hint, float x = 48) =>
        Ui.KeyText(screen, "Hint", hint, HintStyle, Place.BottomLeft(x, 58, 1000, 60));

    /// <summary>The back button at the bottom left, to the home screen.</summary>
    public static Button BackButton(SceneObject screen, Laptop laptop) =>
        Ui.Button(screen, "BackButton", new("Back", "Назад"), Place.BottomLeft(60, 40, 300, 96), laptop.GoHome, captionSize: 44);

    /// <summary>The dark panel on the left of a screen that a lot's pictures or a list stand on.</summary>
    public static SceneObject ListPanel(SceneObject board, string name)
    {
        var panel = Ui.Panel(board, name, Place.BottomLeft(60, 160, 1000, 720), ListColor, radius: 22).Object;
        panel.Get<Image>()!.BlocksPointer = false;
        return panel;
    }

    /// <summary>What a screen shows while its list is empty: an icon, a line in large and a line in small.</summary>
    public static SceneObject EmptyMessage(SceneObject screen, Sprite icon, Words title, Words line, Place? place = null)
    {
        var at = place ?? Place.Center(0, 80, 1200, 440);
        var panel = Ui.Panel(screen, "Message", at, MessageColor, radius: 28).Object;
        float width = at.Size.X - 80;
        Ui.Picture(panel, "Icon", icon, Place.Top(0, -36, 190, 190));
        Ui.Text(panel, "Title", title, Style.Heading.Sized(60).Shrinking, Place.Top(0, -240, width, 84));
        Ui.Text(panel, "Line", line, Style.Body.Sized(38).Tinted(Palette.TextDim), Place.Top(0, -330, width, 90));
        return panel;
    }

    /// <summary>
    /// A notice over a screen (not enough money, a hint after an order): a title, a line and an OK button. It takes
    /// the selection while it is up and hands it back when closed; it comes up hidden.
    /// </summary>
    public static SceneObject Notice(SceneObject screen, EventSystem events, string name, Words title, Words line, Color? titleColor = null)
    {
        var notice = Ui.Fill(screen, name);
        notice.Add(new Image { Color = Dim });
        var panel = Ui.Panel(notice, "Panel", Place.Center(0, -20, 1080, 540), Palette.Panel, radius: 28).Object;
        Ui.Text(panel, "Title", title, Style.Heading.Sized(68).Tinted(titleColor ?? Palette.Bad).OneLine, Place.Top(0, -44, 1000, 90));
        Ui.Text(panel, "Line", line, Style.Body.Sized(38).Aligned(TextAlign.Top), Place.Top(0, -160, 960, 200));
        var component = notice.Add(new NoMoneyNotice { eventSystem = events });
        var ok = Ui.Button(panel, "Close", new("OK", "Понятно"), Place.Bottom(0, 46, 380, 110), component.Close, captionSize: 48);
        // Keys and the gamepad stay on the notice while it is up.
        ok.Navigation = NavigationMode.None;
        component.CloseButton = ok.Object;
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A question over a screen with its two answers side by side; it comes up hidden.</summary>
    public readonly record struct QuestionParts(SceneObject Dialog, SceneObject Panel, Button Yes, Button No);

    /// <summary>
    /// A question over a screen: a title and two answers side by side (yes on the left), keys and the gamepad kept
    /// between them while it is up. The caller lays the question's own line on the panel and hides the dialog.
    /// </summary>
    public static QuestionParts Question(SceneObject screen, string name, float height, Words title, Style titleStyle,
        (string Name, Words Caption, Action OnPress) yes, (string Name, Words Caption, Action OnPress) no)
    {
        var dialog = Ui.Fill(screen, name);
        dialog.Add(new Image { Color = Dim });
        var panel = Ui.Panel(dialog, "Panel", Place.Center(0, -20, 1080, height), Palette.Panel, radius: 28).Object;
        Ui.Text(panel, "Title", title, titleStyle, Place.Top(0, -44, 1000, 90));
        var yesButton = Ui.Button(panel, yes.Name, yes.Caption, Place.Bottom(-210, 46, 380, 110), yes.OnPress, captionSize: 48);
        var noButton = Ui.Button(panel, no.Name, no.Caption, Place.Bottom(210, 46, 380, 110), no.OnPress, captionSize: 48);
        yesButton.Navigation = noButton.Navigation = NavigationMode.Explicit;
        yesButton.Right = noButton;
        noButton.Left = yesButton;
        return new(dialog, panel, yesButton, noButton);
    }

    /// <summary>A key tip on a rounded plate at the bottom right, hidden until its screen shows it.</summary>
    public static SceneObject Tip(SceneObject screen, string name, float y, Words tip)
    {
        var plate = Ui.Panel(screen, name, Place.BottomRight(-60, y, 820, 90), Dim, radius: 45).Object;
        // One line, smaller when the Russian text is long.
        Ui.Text(plate, "Text", tip, Style.Value.Sized(36).OneLine, Place.Center(0, 0, 780, 76));
        plate.SetActive(false);
        return plate;
    }
}
