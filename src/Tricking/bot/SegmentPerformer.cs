using System.Numerics;
using System.Collections;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Performs one segment of named records on the game scene's character, over and over, with the jump power
/// and flip speed that the momentum model gives it at a combo's starting momentum. The game's own combos are
/// held back meanwhile. Lets a person watch any trick, or any animation variant, in the window.
/// </summary>
public sealed class SegmentPerformer : Component
{
    public const string ObjectName = "Performer";

    /// <summary>Momentum every combo starts with.</summary>
    public const float StartMomentum = 40f;

    /// <summary>Seconds the character stands between two runs.</summary>
    public const float RestSeconds = 1.2f;

    /// <summary>The name of the eye a side or front view looks through.</summary>
    public const string EyeName = "PerformerEye";

    /// <summary>Metres from the start to a side or front eye, and the height it looks at: a double's apex stays in the picture.</summary>
    public const float EyeDistance = 9f;

    public const float EyeHeight = 1.7f;

    private readonly IReadOnlyList<TrickRecord> records;
    private readonly PerformerView view;
    private readonly float choosingSeconds;

    /// <param name="choosingSeconds">Seconds the player took over choosing the records: a slow choice drains the jump, and a twisting segment crashes.</param>
    public SegmentPerformer(IReadOnlyList<TrickRecord> records, PerformerView view = PerformerView.Auto, float choosingSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records.Count == 0)
        {
            throw new ArgumentException("a segment needs at least one record", nameof(records));
        }

        this.records = records;
        this.view = view;
        this.choosingSeconds = float.IsFinite(choosingSeconds) && choosingSeconds > 0f ? choosingSeconds : 0f;
    }

    /// <summary>
    /// True when the records are a player's picks: each run completes, names and dresses them as the rules do a combo's
    /// first segment, and the body turns what the name says. False performs them exactly as given.
    /// </summary>
    public bool AsChosen { get; set; }

    /// <summary>Runs performed so far.</summary>
    public int Runs { get; private set; }

    /// <summary>The jump power and flip speed of the last run.</summary>
    public (float JumpPower, float FlipSpeed) LastJump { get; private set; }

    /// <summary>Puts a performer of <paramref name="records"/> into the game scene.</summary>
    public static SegmentPerformer Attach(Game game, IReadOnlyList<TrickRecord> records, PerformerView view = PerformerView.Auto, float choosingSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(game);
        var scene = game.LoadedScenes.FirstOrDefault(s => s.Name == SceneFlow.GameScene)
            ?? throw new InvalidOperationException("the game scene is not loaded");
        if (view != PerformerView.Auto)
        {
            // a fixed eye square on to the start, above every camera of the game, so a flip-book reads frame by frame
            var start = CharacterRig.StartPosition;
            var target = new Vector3(start.X, EyeHeight, start.Z);
            var eye = scene.CreateRoot(EyeName);
            eye.Transform.Position = target - (Looking(view) * EyeDistance);
            eye.Transform.Face(target);
            eye.AddComponent(new CameraView { Priority = 100, FieldOfView = 40f });
        }

        return scene.CreateRoot(ObjectName).AddComponent(new SegmentPerformer(records, view, choosingSeconds));
    }

    /// <summary>
    /// The way a side or front eye looks: the side eye along the flip's axis (x, the way the mat runs), the front eye
    /// at the character's front; zero for the game's own cameras.
    /// </summary>
    public static Vector3 Looking(PerformerView view) => view switch
    {
        PerformerView.Side => Vector3.UnitX,
        PerformerView.Front => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    protected override void OnStart() => StartRoutine(Perform());

    private IEnumerator Perform()
    {
        // the scene's own start calls run in this frame too: take over once they have
        yield return null;
        var game = SceneObject!.Game!;
        var combo = game.Require(ObjectPaths.Player).GetComponent<ComboController>()
            ?? throw new InvalidOperationException("the character has no combo controller");
        combo.StopAllRoutines();
        if (combo.SceneObject!.GetComponent<CharacterTrails>() is { } trails)
        {
            trails.DrivenOutsideCombos = true;
        }

        game.Require(ObjectPaths.Canvas).GetComponent<InputPanel>()?.StopAllRoutines();
        game.Find(ObjectPaths.ButtonPanel)?.Hide();
        game.Find(ObjectPaths.ReplaySpeed)?.Hide();
        game.Find(ObjectPaths.Tutorial)?.Hide();
        if (game.Find(ObjectPaths.TextNameCombo)?.GetComponent<Label>() is { } label)
        {
            label.Text = string.Join(" ", records.Select(r => r.AssetName));
        }

        while (true)
        {
            combo.SceneObject!.Transform.Position = CharacterRig.StartPosition;
            yield return new WaitSeconds(RestSeconds);
            var segment = new TrickList(records);
            NameList? parts = null;
            if (AsChosen)
            {
                var rules = combo.Rules;
                segment = rules.Normalize(segment);
                parts = segment.Count >= 2 ? rules.Namer.NormalizeNameList(rules.Namer.GetNameList(segment)) : null;
                segment = rules.Visualize(segment, null);
            }

            if (segment.Count >= 2)
            {
                var jump = combo.TakeJump(segment, StartMomentum, choosingSeconds);
                LastJump = (jump.JumpPower, jump.FlipSpeed);
            }

            combo.Playback.FollowName(parts);
            yield return StartRoutine(combo.PlayAnimation(segment));
            yield return new WaitSeconds(RestSeconds);
            Runs++;
        }
    }
}
