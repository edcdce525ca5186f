using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The play screen, laid out for a phone held in landscape: the four choice buttons under the thumbs at the left
/// and right edges, the extra button at the bottom centre with the tutorial above it, the gauge and the combo name
/// at the top left, the replay panel at the top centre; the banner takes the top right.
/// </summary>
public static class GameSceneHud
{

    /// <summary>The choice buttons in the order the input turn numbers them, with their keys and pad buttons.</summary>
    public static readonly IReadOnlyList<(string Name, Key Key, PadButton Pad)> ChoiceButtonKeys =
    [
        ("LH", Key.Digit1, PadButton.LeftBumper),
        ("LL", Key.Digit2, PadButton.LeftTrigger),
        ("RH", Key.Digit3, PadButton.RightBumper),
        ("RL", Key.Digit4, PadButton.RightTrigger),
        ("EX", Key.Space, PadButton.A),
    ];

    public const string BookButtonName = "Book";
    public const string GoalsButtonName = "Goals";

    public static PlayScreen Build(Scene scene, PlayerLoadout player, SceneFlow sceneFlow, PrefsStore? prefs = null)
    {
        var canvas = Controls.AddCanvas(scene).SceneObject!;

        // child 0: the gauge; child 1 the button panel
        var slider = Controls.AddSlider(canvas, ObjectPaths.SliderName, Controls.Rect(40f, 40f, 560f, 44f), 0f, 100f, 40f);
        slider.FillColour = PlayFeedback.GaugeColour;
        var buttons = BuildButtonPanel(canvas);

        // the name keeps to the left third, clear of the character in the middle of the view, under the score
        var name = Controls.AddLabel(canvas, ObjectPaths.TextNameComboName, Controls.Rect(40f, 172f, 600f, 268f), "", 36f);
        name.Horizontal = HorizontalAlignment.Left;
        name.Vertical = VerticalAlignment.Top;
        name.KeepsNewestLines = true;
        // each segment's points stand beside its line of the name, however the name wraps or scrolls
        var points = Controls.AddLabel(canvas, ObjectPaths.SegmentPointsName, Controls.Rect(664f, 172f, 132f, 268f), "", 36f);
        points.Horizontal = HorizontalAlignment.Left;
        points.Vertical = VerticalAlignment.Top;
        points.LinesBeside = name;
        points.Colour = ScoreDisplay.PointsColour;
        var rising = Controls.AddLabel(canvas, ObjectPaths.RisingPointsName, Controls.Rect(664f, 172f, 132f, 268f), "", 36f);
        rising.Horizontal = HorizontalAlignment.Left;
        rising.Vertical = VerticalAlignment.Top;
        rising.LinesBeside = name;
        rising.Colour = ScoreDisplay.RisingColour;

        var replay = BuildReplayPanel(canvas);
        var title = Controls.AddLabel(canvas, ObjectPaths.ReplayTitleName, SceneLayout.Pinned(0.5f, 0f, -160f, 30f + ReplayPanelHeight + 5f, 320f, 60f), "Replay", 40f);
        title.Colour = new Colour(255, 225, 150);
        // the replay's final score stands where the prompt bar stood, clear of the body and of the goals' news at the top
        var final = Controls.AddLabel(canvas, ObjectPaths.FinalScoreName, SceneLayout.Pinned(0.5f, 1f, -420f, -330f, 840f, 110f), "", 60f);
        final.SceneObject!.Hide();

        // landings and crashes show beside the name they add to, clear of the character in the middle
        var feedback = Controls.AddLabel(canvas, ObjectPaths.FeedbackName, Controls.Rect(40f, 450f, 600f, 150f), "", 40f);
        feedback.Horizontal = HorizontalAlignment.Left;
        feedback.Colour = new Colour(255, 225, 150);
        feedback.SceneObject!.Hide();

        // the prompt bar: what the buttons offer, and above it the picks of the segment so far
        var tutorial = Controls.AddPanel(canvas, ObjectPaths.TutorialName, SceneLayout.Pinned(0.5f, 1f, -420f, -330f, 840f, 110f), new Colour(20, 24, 34, 170));
        // the first choice of a run is a start stance, and that offer leaves the tutorial text as it stands
        var prompt = Controls.AddLabel(tutorial.SceneObject!, "Text", Controls.Rect(8f, 50f, 736f, 54f), "Select start stance", 34f);
        var picks = Controls.AddLabel(tutorial.SceneObject!, ObjectPaths.PicksName, Controls.Rect(8f, 6f, 736f, 42f), "", 30f);
        // what the choices are, asked at the bar's end: it shows only while there are choices to ask about
        var explain = SceneLayout.KeyButton(tutorial.SceneObject!, ObjectPaths.ExplainButtonName, Controls.Rect(748f, 10f, 84f, 90f), "?", Key.Question, null, 44f);
        picks.Colour = new Colour(255, 225, 150);
        // a long run of twists wraps: its newest picks stay on the bar's one line instead of climbing out of it
        picks.KeepsNewestLines = true;

        // the right column stacks from under the banner (and its margin) to above the right-hand choice buttons
        // in the middle of a combo Esc pauses, and the book keeps the combo as left unfinished (see PauseMenu)
        var loadout = SceneLayout.KeyButton(canvas, "Loadout", SceneLayout.Pinned(1f, 0f, -300f, 122f, 260f, 74f), "Loadout", Key.Escape, PadButton.Start, 34f);
        var book = SceneLayout.KeyButton(canvas, BookButtonName, SceneLayout.Pinned(1f, 0f, -300f, 202f, 125f, 74f), "Book", Key.B, PadButton.Back, 30f);
        var goals = SceneLayout.KeyButton(canvas, GoalsButtonName, SceneLayout.Pinned(1f, 0f, -165f, 202f, 125f, 74f), "Goals", Key.G, null, 30f);
        var pauseKey = SceneLayout.KeyButton(canvas, ObjectPaths.PauseButtonName, Controls.Rect(620f, 40f, 150f, 74f), "Pause", Key.P, null, 30f);
        var cameraKey = SceneLayout.KeyButton(canvas, ObjectPaths.CameraButtonName, SceneLayout.Pinned(1f, 0f, -300f, 282f, 260f, 74f), "Camera", Key.C, null, 34f);
        var helpKey = SceneLayout.KeyButton(canvas, ObjectPaths.HelpButtonName, SceneLayout.Pinned(1f, 0f, -300f, 362f, 260f, 74f), "Help", Key.F1, null, 34f);
        var trailsKey = SceneLayout.KeyButton(canvas, ObjectPaths.TrailsButtonName, SceneLayout.Pinned(1f, 0f, -300f, 442f, 260f, 74f), "Trails", Key.T, null, 34f);
        var quieter = SceneLayout.KeyButton(canvas, ObjectPaths.QuieterButtonName, SceneLayout.Pinned(1f, 0f, -300f, 522f, 125f, 74f), "Vol -", Key.Minus, null, 28f);
        var louder = SceneLayout.KeyButton(canvas, ObjectPaths.LouderButtonName, SceneLayout.Pinned(1f, 0f, -165f, 522f, 125f, 74f), "Vol +", Key.Equal, null, 28f);

        // a dark plate under the gauge's numbers and the score, which the hall's light walls would swallow
        var plate = Controls.AddPanel(canvas, ObjectPaths.ScorePlateName, Controls.Rect(26f, 86f, 588f, 86f), new Colour(20, 24, 34, 150));
        plate.BlocksPresses = false;
        var caption = Controls.AddLabel(canvas, ObjectPaths.MomentumCaptionName, Controls.Rect(40f, 88f, 250f, 40f), "Momentum 40", 30f);
        caption.Horizontal = HorizontalAlignment.Left;
        // wide enough for its word: "momentum -14.3" on one line
        var cost = Controls.AddLabel(canvas, ObjectPaths.MomentumCostName, Controls.Rect(300f, 88f, 300f, 40f), "", 30f);
        cost.Horizontal = HorizontalAlignment.Right;
        // the combo's running score and its multiplier, a row under the gauge's
        var total = Controls.AddLabel(canvas, ObjectPaths.ScoreTotalName, Controls.Rect(40f, 128f, 400f, 40f), "", 30f);
        total.Horizontal = HorizontalAlignment.Left;
        var multiplier = Controls.AddLabel(canvas, ObjectPaths.ScoreMultiplierName, Controls.Rect(440f, 128f, 160f, 40f), "", 30f);
        multiplier.Horizontal = HorizontalAlignment.Right;
        multiplier.Colour = ScoreDisplay.GoldColour;
        var score = canvas.AddComponent(new ScoreDisplay { Points = points, Rising = rising, Total = total, Multiplier = multiplier, Final = final });

        // the volume shows left of its buttons, clear of the choice buttons below them
        var volumeShown = Controls.AddLabel(canvas, ObjectPaths.VolumeShownName, SceneLayout.Pinned(1f, 0f, -560f, 537f, 250f, 44f), "", 30f);
        volumeShown.Horizontal = HorizontalAlignment.Right;
        volumeShown.SceneObject!.Hide();

        // what a choice is (the pointer resting on it, or all four on ?), right of the body and left of the keys,
        // on a backdrop that shows only with a text: the hall's light walls would swallow it
        var hintPanel = Controls.AddPanel(canvas, ObjectPaths.ChoiceHintName, SceneLayout.Pinned(1f, 0f, -790f, 150f, 470f, 440f), new Colour(20, 24, 34, 210));
        hintPanel.BlocksPresses = false;
        var hint = Controls.AddLabel(hintPanel.SceneObject!, "Text", UiRect.Fill(12f), "", 26f);
        hint.Horizontal = HorizontalAlignment.Left;
        hint.Vertical = VerticalAlignment.Top;
        hint.Colour = new Colour(210, 230, 255);
        hintPanel.SceneObject!.Hide();

        // the first run's guide, at the top in the middle where the replay's panel shows later
        // low enough to keep clear of the head of the character below it
        var guide = Controls.AddPanel(canvas, ObjectPaths.GuideName, SceneLayout.Pinned(0.5f, 0f, -170f, 30f, 470f, 150f), new Colour(20, 60, 90, 225)).SceneObject!;
        var guideText = Controls.AddLabel(guide, "Text", Controls.Rect(12f, 6f, 446f, 96f), "", 24f);
        guideText.Horizontal = HorizontalAlignment.Left;
        guideText.Vertical = VerticalAlignment.Top;
        var skipGuide = SceneLayout.KeyButton(guide, ObjectPaths.SkipGuideName, Controls.Rect(276f, 100f, 182f, 44f), "Skip guide", Key.Tab, null, 22f);

        var help = SceneLayout.HelpOverlay(canvas, ControlList.Game);

        // the pause menu lies over everything, the help too, so its keys come first while it shows
        var menu = Controls.AddPanel(canvas, ObjectPaths.PauseMenuName, UiRect.Fill(), new Colour(10, 12, 18, 200)).SceneObject!;
        var pausedTitle = Controls.AddLabel(menu, "Title", SceneLayout.Pinned(0.5f, 0.5f, -300f, -300f, 600f, 90f), PauseMenu.PausedText, 64f);
        pausedTitle.Colour = new Colour(255, 225, 150);
        var resume = SceneLayout.KeyButton(menu, "Resume", SceneLayout.Pinned(0.5f, 0.5f, -200f, -180f, 400f, 90f), "Resume", Key.P, PadButton.Start, 40f);
        resume.AlsoKeys = [Key.Escape];
        resume.Colour = new Colour(40, 140, 75);
        var toLoadout = SceneLayout.KeyButton(menu, "Loadout", SceneLayout.Pinned(0.5f, 0.5f, -200f, -70f, 400f, 90f), "Loadout", Key.L, null, 40f);
        var toBook = SceneLayout.KeyButton(menu, "Book", SceneLayout.Pinned(0.5f, 0.5f, -200f, 40f, 400f, 90f), "Book", Key.B, null, 40f);
        var quit = SceneLayout.KeyButton(menu, "Quit", SceneLayout.Pinned(0.5f, 0.5f, -200f, 150f, 400f, 90f), "Quit", Key.Q, null, 40f);
        var left = Controls.AddLabel(menu, "Note", SceneLayout.Pinned(0.5f, 0.5f, -400f, 260f, 800f, 50f), "Leaving keeps this combo in the book, left unfinished", 28f);
        left.Colour = new Colour(210, 230, 255);

        var input = canvas.AddComponent(new InputPanel
        {
            Loadout = player,
            Buttons = new ChoiceButtons
            {
                Panel = buttons[0].SceneObject!.Parent,
                ButtonLH = buttons[0].SceneObject,
                ButtonLL = buttons[1].SceneObject,
                ButtonRH = buttons[2].SceneObject,
                ButtonRL = buttons[3].SceneObject,
                ExtraButton = buttons[4].SceneObject,
                LabelLH = buttons[0].SceneObject!.FindComponentInTree<Label>(),
                LabelLL = buttons[1].SceneObject!.FindComponentInTree<Label>(),
                LabelRH = buttons[2].SceneObject!.FindComponentInTree<Label>(),
                LabelRL = buttons[3].SceneObject!.FindComponentInTree<Label>(),
                ExtraLabel = buttons[4].SceneObject!.FindComponentInTree<Label>(),
                PromptLabel = prompt,
            },
        });
        var handlers = new Action[] { input.ButtonLH, input.ButtonLL, input.ButtonRH, input.ButtonRL, input.ButtonEX };
        for (int i = 0; i < handlers.Length; i++)
        {
            buttons[i].AddPressHandler(handlers[i]);
        }

        var guiding = canvas.AddComponent(new FirstComboGuide { Prefs = prefs, Panel = guide, Text = guideText, Input = input });
        skipGuide.AddPressHandler(guiding.Skip);

        var pause = canvas.AddComponent(new PauseMenu { Panel = menu, Help = help, Choices = buttons[0].SceneObject!.Parent, OpenLoadout = sceneFlow.SwitchLoadout, OpenBook = sceneFlow.SwitchBook, OpenGoals = sceneFlow.SwitchGoals, PauseButton = pauseKey.SceneObject });
        loadout.AddPressHandler(pause.LoadoutOrPause);
        book.AddPressHandler(pause.Book);
        goals.AddPressHandler(pause.Goals);
        pauseKey.AddPressHandler(pause.TogglePause);
        resume.AddPressHandler(pause.Resume);
        toLoadout.AddPressHandler(pause.Loadout);
        toBook.AddPressHandler(pause.Book);
        quit.AddPressHandler(pause.Quit);

        return new PlayScreen
        {
            Canvas = canvas,
            Input = input,
            Gauge = slider,
            Name = name,
            Caption = caption,
            Cost = cost,
            Feedback = feedback,
            Picks = picks,
            Prompt = tutorial.SceneObject!,
            Help = help,
            Replay = replay,
            ReplayTitle = title,
            CameraKey = cameraKey,
            HelpKey = helpKey,
            TrailsKey = trailsKey,
            Quieter = quieter,
            Louder = louder,
            Explain = explain,
            Hint = hint,
            VolumeShown = volumeShown,
            Guide = guiding,
            Pause = pause,
            Score = score,
        };
    }

    private static Button[] BuildButtonPanel(SceneObject canvas)
    {
        var panel = new SceneObject(ObjectPaths.ButtonPanelName, canvas);
        panel.AddComponent(UiRect.Fill());
        const float width = 320f;
        const float height = 190f;
        var rects = new[]
        {
            SceneLayout.Pinned(0f, 1f, 40f, -470f, width, height),
            SceneLayout.Pinned(0f, 1f, 40f, -250f, width, height),
            SceneLayout.Pinned(1f, 1f, -40f - width, -470f, width, height),
            SceneLayout.Pinned(1f, 1f, -40f - width, -250f, width, height),
            SceneLayout.Pinned(0.5f, 1f, -width / 2f, -200f, width, 160f),
        };
        var buttons = new Button[ChoiceButtonKeys.Count];
        for (int i = 0; i < ChoiceButtonKeys.Count; i++)
        {
            var (name, key, pad) = ChoiceButtonKeys[i];
            buttons[i] = SceneLayout.KeyButton(panel, name, rects[i], name, key, pad);
            if (name == "EX")
            {
                buttons[i].Colour = new Colour(150, 60, 50);
            }
        }

        return buttons;
    }

    /// <summary>Width of the replay panel, in layout units.</summary>
    public const float ReplayPanelWidth = 600f;

    /// <summary>Height of the replay panel: its buttons are tall enough to carry their keys above the word, not squeezed beside it.</summary>
    public const float ReplayPanelHeight = HintLayout.ShortButtonUnits + 10f;

    /// <summary>
    /// The replay panel at <paramref name="rect"/>: slower and faster on Left and Right (and Down and Up) on every screen,
    /// pause on P, skip on Space (or Enter). While it shows, its keys come before a list's arrows.
    /// </summary>
    internal static ReplayPanelParts BuildReplayPanel(SceneObject canvas, UiRect? rect = null)
    {
        var panel = Controls.AddPanel(canvas, ObjectPaths.ReplaySpeedName, rect ?? SceneLayout.Pinned(0.5f, 0f, -ReplayPanelWidth / 2f, 30f, ReplayPanelWidth, ReplayPanelHeight)).SceneObject!;
        const float top = 5f;
        const float height = HintLayout.ShortButtonUnits;
        var speed = Controls.AddLabel(panel, "Text", Controls.Rect(10f, top, 80f, height), "x1", 30f);
        speed.Horizontal = HorizontalAlignment.Left;
        var slower = SceneLayout.KeyButton(panel, ObjectPaths.SpeedDownName, Controls.Rect(92f, top, 120f, height), "Slower", Key.Left, PadButton.DPadLeft, 24f);
        slower.AlsoKeys = [Key.Down];
        var pause = SceneLayout.KeyButton(panel, ObjectPaths.StopAndPlayName, Controls.Rect(217f, top, 120f, height), "Pause", Key.P, PadButton.Y, 24f);
        var faster = SceneLayout.KeyButton(panel, ObjectPaths.SpeedUpName, Controls.Rect(342f, top, 120f, height), "Faster", Key.Right, PadButton.DPadRight, 24f);
        faster.AlsoKeys = [Key.Up];
        var skip = SceneLayout.KeyButton(panel, ObjectPaths.SkipReplayName, Controls.Rect(467f, top, 120f, height), "Skip", Key.Space, null, 24f);
        skip.AlsoKeys = [Key.Enter];
        return new ReplayPanelParts(panel, speed, pause.SceneObject!.FindComponentInTree<Label>()!, slower, pause, faster, skip);
    }
}
