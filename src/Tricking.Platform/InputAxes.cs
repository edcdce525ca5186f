namespace Tricking.Platform;

/// <summary>Named analogue inputs the host sets each frame ("Mouse X", "Mouse Y", "Vertical"). A missing axis reads 0.</summary>
public sealed class InputAxes
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public float Get(string name) => values.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Sets an axis; a value that is not finite reads as 0.</summary>
    public void Set(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        values[name] = float.IsFinite(value) ? value : 0f;
    }

    public void Clear() => values.Clear();
}
