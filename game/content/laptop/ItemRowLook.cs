using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// How an item looks as a row of the storage list: a plate that lights up when selected, the item's small picture,
/// its name on the left and its value and weight on the right, and the row's two motions. Every item template's
/// build calls <see cref="Give"/> once its record is filled, so that a copy under the list is a working row.
/// </summary>
public static class ItemRowLook
{
    /// <summary>Canvas units a row is high; the list stacks rows this high.</summary>
    public const float Height = 60;

    static readonly Color Plate = new(34, 40, 54, 235);
    static readonly Color PlateLit = new(48, 56, 74, 245);
    static readonly Style NameStyle = Style.Body.Sized(34).Aligned(TextAlign.Left) with { Wrap = false };
    static readonly Style FiguresStyle = Style.Body.Sized(28).Aligned(TextAlign.Right).Tinted(Palette.TextDim).OneLine;

    /// <summary>The row's figures: "27 $ +50 %   3.0 kg", with the day's change of price when there is one.</summary>
    public static string Figures(int price, string change, float weight, int language)
    {
        string value = MoneyText.Dollars(price) + (change.Length > 0 ? " " + change : "");
        return value + "   " + WeightText.Of(weight, "0.0", language) + (language == 1 ? " кг" : " kg");
    }

    /// <summary>Makes a copy of an item template a row of the storage list; <paramref name="record"/> is the copy's filled item record.</summary>
    public static void Give(SceneObject copy, item record)
    {
        copy.Add(new UiRect { Size = new(0, Height) });
        var face = copy.Add(new Image { Color = Color.White, CornerRadius = 10 });
        copy.Add(new Button
        {
            TargetImage = face,
            NormalColor = Plate,
            HighlightedColor = PlateLit,
            SelectedColor = ScreenKit.DeepSelected,
            PressedColor = Palette.AccentDark,
        });
        copy.Add(new UISounds { HoverSound = SoundBank.Hover, ClickSound = SoundBank.Click });

        float nameLeft = 20;
        if (record.Image != null)
        {
            Ui.Picture(copy, "Picture", record.Image, Place.Left(14, 0, 48, 48));
            nameLeft = 74;
        }
        // An item without a picture of its own shows the storage's box in the detail panel, not a blank plate.
        record.Image ??= LaptopArt.StorageIcon;
        record.NameText = Ui.Dynamic(copy, "Name", NameStyle, Place.Left(nameLeft, 0, 560 - nameLeft, Height));
        record.FiguresText = Ui.Dynamic(copy, "Figures", FiguresStyle, Place.Right(-20, 0, 340, Height));
        record.FiguresText.Text = Figures(record.Price, "", record.Weight, LanguageManager.Current);
        ItemRowMotion.Give(copy, face);
    }
}
