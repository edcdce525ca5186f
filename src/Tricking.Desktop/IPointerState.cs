using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>What the pointer is doing to the buttons, for drawing their hover and pressed states.</summary>
internal interface IPointerState
{
    /// <summary>The button under the pointer that would take a click, or null.</summary>
    Button? Hovered { get; }

    /// <summary>The button a mouse press went down on and has not yet come up, or null.</summary>
    Button? Held { get; }
}
