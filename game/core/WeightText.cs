using System.Globalization;

namespace ContainerFlip;

/// <summary>Kilograms in the game's own texts: a decimal point in English, a decimal comma in Russian, whatever the machine's locale.</summary>
public static class WeightText
{
    static readonly NumberFormatInfo Comma = new() { NumberDecimalSeparator = ",", NegativeSign = "-" };

    /// <summary>2.5 in the format "0.0" reads "2.5" in English (language 0) and "2,5" in Russian (language 1).</summary>
    public static string Of(float kilograms, string format, int language) =>
        kilograms.ToString(format, language == 1 ? Comma : CultureInfo.InvariantCulture);
}
