namespace Tricking.Platform;

/// <summary>A gauge with a value kept inside its range [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Raising the minimum above the maximum raises the maximum with it.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            minValue = value;
            maxValue = MathF.Max(maxValue, value);
            this.value = Math.Clamp(this.value, minValue, maxValue);
        }
    }

    /// <summary>Lowering the maximum below the minimum lowers the minimum with it.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            maxValue = value;
            minValue = MathF.Min(minValue, value);
            this.value = Math.Clamp(this.value, minValue, maxValue);
        }
    }

    /// <summary>The value, clamped to the range on every write; a NaN write is ignored.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            this.value = Math.Clamp(value, minValue, maxValue);
        }
    }

    /// <summary>Where the value sits in the range, 0 to 1; 0 for an empty range.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public Colour FillColour { get; set; } = new(240, 170, 40);

    public Colour BackgroundColour { get; set; } = new(40, 40, 50);
}
