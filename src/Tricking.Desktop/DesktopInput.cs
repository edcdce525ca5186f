using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Feeds the mouse, the keyboard and gamepads into the game in its input phase. A click presses the button it went
/// down on only when it comes up over the same button; shortcuts press the shown button that names the key.
/// Every press ends in the button's own press handlers, as a click does.
/// </summary>
internal sealed class DesktopInput : IInputSource, IPointerState
{
    // pixels a press may wander before it becomes a drag of the list below it
    private const float DragSlop = 12f;
    private const float StickOn = 0.6f;
    private const float StickOff = 0.3f;
    private const float MouseAxisPerPixel = 0.1f;
    private const float StickAxisScale = 3f;

    private Game? polled;
    private ScrollList? dragged;
    private float pressY;
    private float lastY;
    private Vector2 stickHeld;

    public Button? Hovered { get; private set; }

    public Button? Held { get; private set; }

    /// <summary>Set when F11 asked to switch between a window and the full screen; the host does the switch.</summary>
    public bool FullscreenToggleAsked { get; set; }

    /// <summary>
    /// True for a run that captures a frame (a screenshot): it draws what the game does whatever window has the focus,
    /// so another window opening meanwhile does not pause its play.
    /// </summary>
    public bool HoldsFocus { get; init; }

    public void Poll(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        polled = game;
        game.HasFocus = HoldsFocus || Raylib.IsWindowFocused();
        PollMouse(game);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11)
            {
                FullscreenToggleAsked = true;
                continue;
            }

            if (WindowKeys.KeyOf(key) is { } ours)
            {
                PressKey(ours);
            }
        }

        PollPads();
        SetAxes(game);
    }

    private void PollMouse(Game game)
    {
        var mouse = Raylib.GetMousePosition();
        bool inside = Raylib.IsCursorOnScreen();
        Hovered = inside ? game.HitTest(mouse.X, mouse.Y) : null;
        game.PointerOver = Hovered;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Held = Hovered;
            dragged = game.ScrollListAt(mouse.X, mouse.Y);
            pressY = lastY = mouse.Y;
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && dragged is not null)
        {
            if (MathF.Abs(mouse.Y - pressY) > DragSlop)
            {
                // the press became a scroll: the button under it no longer takes it
                Held = null;
                dragged.Drag((mouse.Y - lastY) / Canvas.ScaleFor(game.WindowSize.Width, game.WindowSize.Height));
                lastY = mouse.Y;
            }
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (Held is not null && ReferenceEquals(Hovered, Held))
            {
                game.PressAt(mouse.X, mouse.Y);
            }

            Held = null;
            dragged = null;
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && inside && game.ScrollListAt(mouse.X, mouse.Y) is { } list)
        {
            // a wheel turned away from the player (positive) shows what lies above
            list.Wheel(-wheel);
        }
    }

    private void PollPads()
    {
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            foreach (var (button, ours) in WindowKeys.Pad)
            {
                if (!Raylib.IsGamepadButtonPressed(pad, button))
                {
                    continue;
                }

                if (!PressShortcut(ours, static (b, p) => b.Pad == p) && WindowKeys.KeyFor(ours) is { } key)
                {
                    PressKey(key);
                }
            }

            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            StickEdge(stick.X, ref stickHeld.X, Key.Right, Key.Left);
            StickEdge(stick.Y, ref stickHeld.Y, Key.Down, Key.Up);
        }
    }

    /// <summary>A stick pushed past the threshold is one arrow press; it must come back near the centre before the next.</summary>
    private void StickEdge(float value, ref float held, Key positive, Key negative)
    {
        if (held == 0f && MathF.Abs(value) > StickOn)
        {
            held = MathF.Sign(value);
            PressKey(held > 0f ? positive : negative);
        }
        else if (held != 0f && MathF.Abs(value) < StickOff)
        {
            held = 0f;
        }
    }

    private bool PressKey(Key key) => PressShortcut(key, static (b, k) => b.AnswersTo(k));

    /// <summary>
    /// Presses the topmost shown, pressable button that <paramref name="picks"/> chooses, through the game's press
    /// queue as a click goes, so a key press clicks and counts like one; false when none does.
    /// </summary>
    private bool PressShortcut<T>(T state, Func<Button, T, bool> picks) => polled?.PressShortcut(state, picks) ?? false;

    private static void SetAxes(Game game)
    {
        float mouseX = 0f;
        float mouseY = 0f;
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            var delta = Raylib.GetMouseDelta();
            mouseX = delta.X * MouseAxisPerPixel;
            mouseY = -delta.Y * MouseAxisPerPixel;
        }

        float vertical = (Raylib.IsKeyDown(KeyboardKey.W) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.S) ? 1f : 0f);
        for (int pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                mouseX += DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX)) * StickAxisScale;
                mouseY -= DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)) * StickAxisScale;
                vertical += (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) - Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger)) * 0.5f;
            }
        }

        game.Axes.Set(InputAxis.TurnX, mouseX);
        game.Axes.Set(InputAxis.TurnY, mouseY);
        game.Axes.Set(InputAxis.Vertical, Math.Clamp(vertical, -1f, 1f));
    }

    private static float DeadZone(float value) => MathF.Abs(value) < 0.15f ? 0f : value;
}
