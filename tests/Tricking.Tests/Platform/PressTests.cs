using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class PressTests
{
    /// <summary>
    /// Drawn in this order on one 1920x1080 canvas:
    /// Back (0,0 600x600), Under (0,0 300x300, inside Back), Over (200,200 300x300, overlaps Under),
    /// Cover (a panel at 0,500 300x100 over the lower part of Low, itself drawn before it), Grey (not interactable, 700,0),
    /// Hidden (a shown button inside a hidden group, 900,0), Glass (a see-through panel over Clear at 1200,0).
    /// A second canvas with a higher sort order but loaded first holds Top (250,250 100x100).
    /// </summary>
    private static (HeadlessHost Host, List<string> Pressed) Screen(int width = 1920, int height = 1080)
    {
        var pressed = new List<string>();
        var game = new Game { WindowSize = (width, height) };
        game.RegisterScene("Overlay", (scene, _) =>
        {
            var overlay = Controls.AddCanvas(scene, "Overlay");
            overlay.SortOrder = 1;
            Controls.AddButton(overlay.SceneObject!, "Top", Controls.Rect(250, 250, 100, 100), "top", () => pressed.Add("Top"));
        });
        game.RegisterScene("Game", (scene, _) =>
        {
            var canvas = Controls.AddCanvas(scene).SceneObject!;
            var back = Controls.AddButton(canvas, "Back", Controls.Rect(0, 0, 600, 600), "back", () => pressed.Add("Back"));
            Controls.AddButton(back.SceneObject!, "Under", Controls.Rect(0, 0, 300, 300), "under", () => pressed.Add("Under"));
            Controls.AddButton(canvas, "Over", Controls.Rect(200, 200, 300, 300), "over", () => pressed.Add("Over"));
            Controls.AddButton(canvas, "Low", Controls.Rect(0, 450, 300, 100), "low", () => pressed.Add("Low"));
            Controls.AddPanel(canvas, "Cover", Controls.Rect(0, 500, 300, 100));
            Controls.AddButton(canvas, "Grey", Controls.Rect(700, 0, 100, 100), "grey", () => pressed.Add("Grey")).Interactable = false;
            var group = new SceneObject("Group", canvas);
            group.Hide();
            Controls.AddButton(group, "Hidden", Controls.Rect(900, 0, 100, 100), "hidden", () => pressed.Add("Hidden"));
            Controls.AddButton(canvas, "Clear", Controls.Rect(1200, 0, 100, 100), "clear", () => pressed.Add("Clear"));
            Controls.AddPanel(canvas, "Glass", Controls.Rect(1200, 0, 100, 100)).BlocksPresses = false;
        });
        game.LoadScene("Overlay");
        game.LoadScene("Game");
        return (new HeadlessHost(game), pressed);
    }

    [Theory]
    [InlineData(10f, 10f, "Under")] // a child draws after its parent
    [InlineData(250f, 210f, "Over")] // a later sibling draws over the earlier one's child
    [InlineData(550f, 550f, "Back")]
    [InlineData(300f, 300f, "Top")] // the canvas with the higher sort order draws last
    [InlineData(100f, 470f, "Low")]
    [InlineData(100f, 520f, null)] // the panel over it keeps the press
    [InlineData(750f, 50f, null)] // greyed out: swallowed, not passed on
    [InlineData(950f, 50f, null)] // inside a hidden group
    [InlineData(1250f, 50f, "Clear")] // a see-through panel lets it through
    [InlineData(1000f, 1000f, null)]
    [InlineData(600f, 100f, null)] // the right edge is outside
    public void A_press_reaches_the_control_drawn_last_under_the_pointer(float x, float y, string? expected)
    {
        var (host, pressed) = Screen();

        host.Game.PressAt(x, y);
        Assert.Empty(pressed);
        host.Step();

        Assert.Equal(expected is null ? [] : [expected], pressed);
    }

    [Fact]
    public void Window_pixels_are_scaled_to_layout_units()
    {
        var (host, pressed) = Screen(1280, 720);

        host.Game.PressAt(250f * 2f / 3f, 210f * 2f / 3f);
        host.Game.PressAt(550f * 2f / 3f, 550f * 2f / 3f);
        host.Step();

        Assert.Equal(["Over", "Back"], pressed);
    }

    [Fact]
    public void A_press_by_path_reaches_a_shown_enabled_button_only()
    {
        var (host, pressed) = Screen();

        host.Press("Canvas/Over");
        host.Step();
        Assert.Equal(["Over"], pressed);

        host.Game.Press("Canvas/Group/Hidden");
        host.Game.Press("Canvas/Grey");
        host.Step();
        Assert.Equal(["Over"], pressed);
        Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/Group/Hidden"));
        Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/Cover"));

        host.Game.Press("Canvas/Missing");
        host.Step();
        Assert.Contains("Canvas/Missing", Assert.Single(host.Game.Log.ErrorLines.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Items_made_from_a_template_keep_their_own_handlers_added_at_run_time()
    {
        var chosen = new List<int>();
        var template = new SceneObject("Item");
        template.AddComponent(new Button()).AddPressHandler(() => chosen.Add(-1));
        var content = new SceneObject("Content");
        for (int k = 0; k < 3; k++)
        {
            int index = k;
            SceneObject.CreateFromTemplate(template, content).GetComponent<Button>()!.AddPressHandler(() => chosen.Add(index));
        }

        content.GetChild(1).GetComponent<Button>()!.Press();

        Assert.Equal([-1, 1], chosen);
        Assert.Single(template.GetComponent<Button>()!.PressHandlers);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_handler_still_runs()
    {
        var game = new Game();
        var calls = new List<string>();
        game.RegisterScene("Game", (scene, _) =>
        {
            var button = Controls.AddButton(Controls.AddCanvas(scene).SceneObject!, "Go", Controls.Rect(0, 0, 100, 100), "go");
            button.AddPressHandler(() => throw new InvalidOperationException("bad handler"));
            button.AddPressHandler(() => calls.Add("second"));
        });
        game.LoadScene("Game");
        var host = new HeadlessHost(game);

        host.Press("Canvas/Go");
        host.Step();

        Assert.Equal(["second"], calls);
        Assert.Contains("bad handler", Assert.Single(game.Log.ErrorLines.Lines), StringComparison.Ordinal);
    }
}
