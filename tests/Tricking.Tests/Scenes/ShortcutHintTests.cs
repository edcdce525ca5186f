using Tricking.Platform;

namespace Tricking.Tests.Scenes;

/// <summary>Every screen's buttons show the key and pad hints players know, made from the typed keys.</summary>
public class ShortcutHintTests
{
    public static TheoryData<TrickingScene, string[]> Screens => new()
    {
        {
            TrickingScene.GameScene,
            [
                "ButtonInput/LH 1 LB", "ButtonInput/LL 2 LT", "ButtonInput/RH 3 RB", "ButtonInput/RL 4 RT", "ButtonInput/EX Space A",
                "ReplaySpeed/SpeedDown Left Left", "ReplaySpeed/StopAndPlay P Y", "ReplaySpeed/SpeedUp Right Right", "ReplaySpeed/Skip Space -",
                "Tutorial/Explain ? -", "Tutorial/DayCombo D -", "Loadout Esc Start", "Book B Back", "Goals G -", "Pause P -", "Camera C -", "Help F1 -", "Trails T -",
                "Quieter - -", "Louder = -", "Guide/SkipGuide Tab -", "HelpOverlay/Close Esc B",
                "PauseMenu/Resume P Start", "PauseMenu/Loadout L -", "PauseMenu/Book B -", "PauseMenu/Quit Q -",
            ]
        },
        {
            TrickingScene.LoadoutScene,
            [
                "TypeBar/Transition 1 -", "TypeBar/Base 2 -", "TypeBar/Variation 3 -", "TypeBar/Landing 4 -",
                "KeyBar/Up Up -", "KeyBar/Down Down -", "KeyBar/Switch Tab X", "KeyBar/Tap Enter A",
                "Back Esc B", "Help F1 -", "HelpOverlay/Close Esc B",
            ]
        },
        {
            TrickingScene.BookScene,
            [
                "BookKeys/Up Up -", "BookKeys/Down Down -", "BookKeys/Watch Enter A", "BookKeys/Star F Y", "BookKeys/Delete Del X",
                "BookKeys/Export E -", "BookKeys/Camera C -", "BookKeys/Sort S -",
                "ReplaySpeed/SpeedDown Left Left", "ReplaySpeed/StopAndPlay P Y", "ReplaySpeed/SpeedUp Right Right", "ReplaySpeed/Skip Space -",
                "Back Esc B", "Help F1 -", "HelpOverlay/Close Esc B",
            ]
        },
        {
            TrickingScene.GoalsScene,
            ["GoalKeys/Up Up -", "GoalKeys/Down Down -", "GoalKeys/Watch Enter A", "Back Esc B", "Help F1 -", "HelpOverlay/Close Esc B"]
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_with_a_shortcut_shows_the_hints_it_always_showed(TrickingScene screen, string[] expected)
    {
        var app = new RunningApp(screen);
        app.Host.Step();
        var shown = new List<string>();
        void Walk(SceneObject o, string path)
        {
            if (o.GetComponent<Button>() is { } b && (b.Key is not null || b.Pad is not null))
            {
                shown.Add($"{path} {b.KeyHint ?? "-"} {b.PadHint ?? "-"}");
            }

            foreach (var child in o.Children)
            {
                Walk(child, path.Length == 0 ? child.Name : path + "/" + child.Name);
            }
        }

        Walk(app.Game.Require(ObjectPaths.Canvas), "");

        Assert.Equal(expected, shown);
    }
}
