namespace Platform;

/// <summary>A bar with a value between a minimum and a maximum; left and right move it by a step.</summary>
public sealed class Slider : Selectable
{
    float value;
    readonly List<Action<float>> changed = new();

    public float Minimum { get; set; }
    public float Maximum { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>Change per left or right press; a tenth of the range when 0.</summary>
    public float Step { get; set; }
    /// <summary>The image whose fill shows the value (horizontal fill).</summary>
    public Image? Fill { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, Math.Min(Minimum, Maximum), Math.Max(Minimum, Maximum));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            if (Fill != null) Fill.FillAmount = Normalized;
            for (int i = 0; i < changed.Count; i++) changed[i](v);
        }
    }

    public float Normalized => Maximum == Minimum ? 0 : (value - Minimum) / (Maximum - Minimum);

    public Slider OnChange(Action<float> action)
    {
        changed.Add(action);
        return this;
    }

    internal override bool Adjust(int direction)
    {
        float step = Step > 0 ? Step : (Maximum - Minimum) / 10f;
        Value += direction * step;
        return true;
    }
}
