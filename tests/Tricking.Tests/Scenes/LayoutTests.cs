using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Scenes;

public class LayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 800, 600 },
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 2560, 1080 },
    };

    private static readonly string[] PlayControls =
    [
        "Canvas/Slider", "Canvas/MomentumCaption", "Canvas/TextNameCombo", "Canvas/ReplaySpeed", "Canvas/Tutorial", "Canvas/Loadout",
        "Canvas/ButtonInput/LH", "Canvas/ButtonInput/LL", "Canvas/ButtonInput/RH", "Canvas/ButtonInput/RL", "Canvas/ButtonInput/EX",
        "Canvas/ReplayTitle", "Canvas/Feedback", "Canvas/MomentumCost", "Canvas/Book", "Canvas/Camera", "Canvas/Help",
        "Canvas/" + ObjectPaths.TrailsButtonName, "Canvas/" + ObjectPaths.QuieterButtonName, "Canvas/" + ObjectPaths.LouderButtonName,
        "Canvas/" + ObjectPaths.ScoreTotalName, "Canvas/" + ObjectPaths.ScoreMultiplierName, "Canvas/" + ObjectPaths.SegmentPointsName,
        "Canvas/" + GameSceneHud.GoalsButtonName, ObjectPaths.Tutorial + "/" + GameSceneGoals.DayKeyName, "Canvas/" + GameSceneGoals.AnnouncementName,
    ];

    private static readonly string[] GoalsControls =
    [
        "Canvas/Title", "Canvas/" + GoalsScene.SummaryName, "Canvas/" + GoalsScene.KeyBarName, "Canvas/" + GoalsScene.ListName,
        "Canvas/" + GoalsScene.DayName, "Canvas/Back", "Canvas/Help",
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
        // where the window draws it, margin included
        var corner = BannerPlacement.Place(BannerPosition.TopRight, HouseAdvertising.StandardSize, screen);
        var banner = new LayoutRect(corner.X, corner.Y, HouseAdvertising.StandardSize.X, HouseAdvertising.StandardSize.Y);
        AssertApart(app.Game, PlayControls, screen, ("banner", banner));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_loadout_screen_controls_sit_on_screen_apart_from_each_other(int width, int height)
    {
        var app = new RunningApp(TrickingScene.LoadoutScene);
        app.Game.WindowSize = (width, height);
        AssertApart(app.Game, LoadoutControls, Canvas.LayoutSizeFor(width, height));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_goals_screen_controls_sit_on_screen_apart_from_each_other(int width, int height)
    {
        var app = new RunningApp(TrickingScene.GoalsScene);
        app.Game.WindowSize = (width, height);
        AssertApart(app.Game, GoalsControls, Canvas.LayoutSizeFor(width, height));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_key_hint_has_its_own_corner_inside_its_button_clear_of_the_label(int width, int height)
    {
        foreach (var scene in new[] { TrickingScene.GameScene, TrickingScene.LoadoutScene, TrickingScene.GoalsScene })
        {
            var app = new RunningApp(scene);
            app.Game.WindowSize = (width, height);
            var hinted = Tree(app.Game.Require(ObjectPaths.Canvas)).Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.KeyHint is not null).ToList();
            Assert.NotEmpty(hinted);
            foreach (var button in hinted)
            {
                var rect = UiLayout.RectOf(button.SceneObject!);
                var hint = HintLayout.HintArea(rect);
                var label = HintLayout.LabelArea(rect);
                string name = $"{scene} {button.SceneObject!.Path} at {width}x{height}";
                Assert.True(hint.X >= rect.X && hint.Y >= rect.Y && hint.Right <= rect.Right && hint.Bottom <= rect.Bottom, $"{name}: hint {hint} leaves {rect}");
                Assert.True(label.Width > 0f && label.Height > 0f, $"{name}: no room for the label");
                bool overlap = hint.X < label.Right && label.X < hint.Right && hint.Y < label.Bottom && label.Y < hint.Bottom;
                Assert.False(overlap, $"{name}: hint {hint} overlaps label {label}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_key_hint_and_every_word_of_a_hinted_label_fits_its_part_of_the_button_at_the_size_it_is_drawn(int width, int height)
    {
        float scale = Canvas.ScaleFor(width, height);
        foreach (var scene in new[] { TrickingScene.GameScene, TrickingScene.LoadoutScene, TrickingScene.BookScene })
        {
            var app = new RunningApp(scene);
            app.Game.WindowSize = (width, height);
            foreach (var button in Tree(app.Game.Require(ObjectPaths.Canvas)).Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.KeyHint is not null))
            {
                var rect = UiLayout.RectOf(button.SceneObject!);
                string name = $"{scene} {button.SceneObject!.Path} at {width}x{height}";
                // a hint shrinks to its corner only down to the smallest letter; past that it runs into the label
                float hintRoom = HintLayout.HintArea(rect).Width * scale;
                Assert.True(TextWidth.Estimate(button.KeyHint!, HintLayout.SmallestHintPixels) <= hintRoom, $"{name}: hint \"{button.KeyHint}\" needs more than {hintRoom:0.#} px");
                if (button.SceneObject!.FindComponentInTree<Label>() is { Text.Length: > 0 } label)
                {
                    // a word wider than the label's part is cut between its letters
                    int pixels = Math.Max(1, (int)MathF.Round(label.FontSize * scale));
                    float labelRoom = HintLayout.LabelArea(rect).Width * scale;
                    string widest = label.Text.Split(' ', '\n').MaxBy(w => TextWidth.Estimate(w, pixels))!;
                    Assert.True(TextWidth.Estimate(widest, pixels) <= labelRoom, $"{name}: \"{widest}\" at {pixels} px needs more than {labelRoom:0.#} px");
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);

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
