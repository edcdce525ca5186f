using System.Numerics;

namespace Tricking.Platform;

/// <summary>Short hands for scene builders: a control on a new child object with its rectangle.</summary>
public static class Controls
{
    /// <summary>A root object named <paramref name="name"/> of <paramref name="scene"/> that carries a canvas.</summary>
    public static Canvas AddCanvas(Scene scene, string name = "Canvas")
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateRoot(name).AddComponent(new Canvas());
    }

    public static Panel AddPanel(SceneObject parent, string name, UiRect rect, Colour? colour = null)
    {
        var panel = Place(parent, name, rect).AddComponent(new Panel());
        if (colour is { } fill)
        {
            panel.Colour = fill;
        }

        return panel;
    }

    public static Label AddLabel(SceneObject parent, string name, UiRect rect, string text, float fontSize = 36f)
    {
        return Place(parent, name, rect).AddComponent(new Label { Text = text, FontSize = fontSize });
    }

    /// <summary>A button with its label on a child object "Text" that fills it.</summary>
    public static Button AddButton(SceneObject parent, string name, UiRect rect, string text, Action? onPress = null)
    {
        var owner = Place(parent, name, rect);
        var button = owner.AddComponent(new Button());
        AddLabel(owner, "Text", UiRect.Fill(), text);
        if (onPress is not null)
        {
            button.AddPressHandler(onPress);
        }

        return button;
    }

    public static Slider AddSlider(SceneObject parent, string name, UiRect rect, float min, float max, float value)
    {
        var slider = Place(parent, name, rect).AddComponent(new Slider());
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = value;
        return slider;
    }

    /// <summary>A rectangle <paramref name="size"/> units large, its top left corner at <paramref name="x"/>, <paramref name="y"/> in its parent.</summary>
    public static UiRect Rect(float x, float y, float width, float height) => UiRect.At(new Vector2(x, y), new Vector2(width, height));

    private static SceneObject Place(SceneObject parent, string name, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(rect);
        var owner = new SceneObject(name, parent);
        owner.AddComponent(rect);
        return owner;
    }
}
