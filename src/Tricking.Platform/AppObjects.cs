namespace Tricking.Platform;

/// <summary>
/// Objects that live for the whole run, beside the scenes (the trick database, the loadout): one per type.
/// Scene builders take them from here, so loading a scene again finds the same objects.
/// </summary>
public sealed class AppObjects
{
    private readonly Dictionary<Type, object> objects = new();

    /// <summary>Keeps <paramref name="value"/> as the run's object of type <typeparamref name="T"/>, replacing any before it.</summary>
    public T Put<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        objects[typeof(T)] = value;
        return value;
    }

    /// <summary>The run's object of type <typeparamref name="T"/>; an error naming the type when none was put.</summary>
    public T Get<T>()
        where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"no app-wide {typeof(T).Name} was put before it was needed");

    public T? TryGet<T>()
        where T : class => objects.TryGetValue(typeof(T), out var value) ? (T)value : null;
}
