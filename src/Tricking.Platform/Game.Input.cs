namespace Tricking.Platform;

/// <summary>The input phase: the host's input is polled, then queued presses reach their controls' handlers.</summary>
public sealed partial class Game
{
    // room for a frame's presses from the start: the first press of a game makes no garbage
    private readonly Queue<PendingPress> pendingPresses = new(8);
    private readonly List<UiElement> shortcutElements = new();

    /// <summary>Window size in pixels, for turning pointer positions into layout units; the host keeps it current.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);

    /// <summary>Raised in the input phase for every press a control takes, click, key or pad alike, before its handlers run.</summary>
    public event Action? Pressed;

    /// <summary>Presses the control at <paramref name="path"/> in the input phase of the next frame.</summary>
    public void Press(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        pendingPresses.Enqueue(new PendingPress(path, 0f, 0f));
    }

    /// <summary>
    /// Presses, in this input phase when called from the input source's poll and else in the next, the topmost shown
    /// button on screen that <paramref name="picks"/> chooses, the way a click on it would: a key or a pad button
    /// reaches its control's handlers through <see cref="Pressed"/> like any other press. False when no button is chosen.
    /// </summary>
    /// <param name="state">What <paramref name="picks"/> is handed with each button (a key's name), so the lookup makes no garbage.</param>
    public bool PressShortcut<T>(T state, Func<Button, T, bool> picks)
    {
        ArgumentNullException.ThrowIfNull(picks);
        UiLayout.Collect(this, shortcutElements);
        for (int k = shortcutElements.Count - 1; k >= 0; k--)
        {
            var element = shortcutElements[k];
            if (element.Visible.Width <= 0f || element.Visible.Height <= 0f)
            {
                continue;
            }

            if (element.Object.GetComponent<Button>() is { Enabled: true } button && button.TakesPresses
                && element.Object.IsShownInTree && picks(button, state))
            {
                pendingPresses.Enqueue(new PendingPress(null, 0f, 0f, button));
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses whatever control is drawn on top at window pixel (<paramref name="x"/>, <paramref name="y"/>) in the next input phase.</summary>
    public void PressAt(float x, float y) => pendingPresses.Enqueue(new PendingPress(null, x, y));

    private void RunInputPhase()
    {
        if (Input is not null)
        {
            try
            {
                Input.Poll(this);
            }
#pragma warning disable CA1031 // the loop survives a faulty input source; the fault is in the error log
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Log.Error("input failed", ex);
            }
        }

        // presses queued by the handlers themselves wait for the next frame
        int count = pendingPresses.Count;
        for (int k = 0; k < count; k++)
        {
            var press = pendingPresses.Dequeue();
            var target = press.Control is { } control ? StillPressable(control)
                : press.Path is { } path ? FindPressable(path) : HitTest(press.X, press.Y);
            if (target is null)
            {
                continue;
            }

            Pressed?.Invoke();
            try
            {
                target.Press();
            }
#pragma warning disable CA1031 // a faulty handler is logged; the game goes on
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Log.Error($"press on \"{(target as Component)?.SceneObject?.Path}\" failed", ex);
            }
        }
    }

    /// <summary>The pressable control at <paramref name="path"/> if it takes presses now; otherwise logs why not and returns null.</summary>
    private IPressable? FindPressable(string path)
    {
        var found = Find(path);
        if (found is null)
        {
            Log.Error($"press on \"{path}\": no such object");
            return null;
        }

        var pressable = found.GetComponent<IPressable>();
        if (pressable is null)
        {
            Log.Error($"press on \"{path}\": the object has no control that takes presses");
            return null;
        }

        return found.IsShownInTree && pressable.TakesPresses ? pressable : null;
    }

    // a shortcut chosen in the poll may have been hidden by a handler of a press before it
    private static IPressable? StillPressable(Button button) =>
        button is { Enabled: true, IsDestroyed: false, TakesPresses: true } && button.SceneObject is { IsShownInTree: true } ? button : null;

    private readonly record struct PendingPress(string? Path, float X, float Y, Button? Control = null);
}
