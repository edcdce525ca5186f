using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Scenes;

public class LayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 2560, 1080 },
    };

    private static readonly string[] PlayControls =
    [
        "Canvas/Slider", "Canvas/MomentumCaption", "Canvas/TextNameCombo", "Canvas/ReplaySpeed", "Canvas/Tutorial", "Canvas/Loadout",
        "Canvas/ButtonInput/LH", "Canvas/ButtonInput/LL", "Canvas/ButtonInput/RH", "Canvas/ButtonInput/RL", "Canvas/ButtonInput/EX",
    ];

    private static readonly string[] LoadoutControls =
    [
        "Canvas/Title", "Canvas/Help", "Canvas/TypeBar", "Canvas/PoolDbTrick", "Canvas/PoolPlayerTrick",
        "Canvas/PoolDbTrickCaption", "Canvas/PoolPlayerTrickCaption", "Canvas/PreviewArea", "Canvas/Back",
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_play_screen_controls_sit_on_screen_apart_from_each_other_and_the_banner(int width, int height)
    {
        var app = new RunningApp();
        app.Game.WindowSize = (width, height);
        var screen = Canvas.LayoutSizeFor(width, height);
        var banner = new LayoutRect(screen.X - HouseAdvertising.StandardSize.X, 0f, HouseAdvertising.StandardSize.X, HouseAdvertising.StandardSize.Y);
        AssertApart(app.Game, PlayControls, screen, ("banner", banner));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_loadout_screen_controls_sit_on_screen_apart_from_each_other(int width, int height)
    {
        var app = new RunningApp(SceneScript.LoadoutScene);
        app.Game.WindowSize = (width, height);
        AssertApart(app.Game, LoadoutControls, Canvas.LayoutSizeFor(width, height));
    }

    private static void AssertApart(Game game, string[] paths, Vector2 screen, params (string Name, LayoutRect Rect)[] extra)
    {
        var rects = paths.Select(p => (Name: p, Rect: UiLayout.RectOf(game.Require(p)))).Concat(extra).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= screen.X && rect.Bottom <= screen.Y, $"{name} {rect} leaves the screen {screen}");
            Assert.True(rect.Width > 0f && rect.Height > 0f, $"{name} has no area");
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i].Rect;
                var b = rects[j].Rect;
                bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }
        }
    }
}
