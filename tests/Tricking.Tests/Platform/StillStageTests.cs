using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class StillStageTests
{
    private static readonly StageLook Look = new(
        new Vector3(2.7f, 1.3f, -2.2f), Vector3.Normalize(new Vector3(-0.76f, -0.2f, 0.62f)), 60f, 0.05f, 200f, 1280, 720, false,
        new Colour(140, 178, 224), Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f)), 0.35f);

    /// <summary>A hall and two floors on their own objects, as the window gathers them.</summary>
    public sealed class Stage
    {
        public Stage()
        {
            TestGame.WithScene((scene, _) =>
            {
                Hall = scene.CreateRoot("Hall").AddComponent<RoomVisual>();
                Floor = scene.CreateRoot("Floor").AddComponent<GroundVisual>();
                Street = scene.CreateRoot("Street").AddComponent<GroundVisual>();
                Spare = scene.CreateRoot("Spare").AddComponent<GroundVisual>();
            });
            Halls.Add(Hall);
            Grounds.Add(Floor);
            Grounds.Add(Street);
        }

        public RoomVisual Hall { get; private set; } = null!;

        public GroundVisual Floor { get; private set; } = null!;

        public GroundVisual Street { get; private set; } = null!;

        /// <summary>A floor at the same place as the others, not on the stage.</summary>
        public GroundVisual Spare { get; private set; } = null!;

        public List<RoomVisual> Halls { get; } = new();

        public List<GroundVisual> Grounds { get; } = new();

        public StageLook Look { get; set; } = StillStageTests.Look;

        public StillStage Still { get; } = new();

        public StageStep Next() => Still.Next(Look, Halls, Grounds);
    }

    [Fact]
    public void A_stage_is_drawn_while_it_changes_kept_on_its_second_still_frame_and_copied_after()
    {
        var stage = new Stage();
        var steps = Enumerable.Range(0, 5).Select(_ => stage.Next()).ToArray();
        Assert.Equal([StageStep.Draw, StageStep.Keep, StageStep.Reuse, StageStep.Reuse, StageStep.Reuse], steps);

        // a view moving every frame never pays for keeping it
        var moving = new Stage();
        for (int k = 0; k < 4; k++)
        {
            moving.Look = moving.Look with { Eye = moving.Look.Eye + new Vector3(0.01f, 0f, 0f) };
            Assert.Equal(StageStep.Draw, moving.Next());
        }
    }

    public static TheoryData<string, Action<Stage>> Changes => new()
    {
        { "the eye moved by a hair", s => s.Look = s.Look with { Eye = s.Look.Eye + new Vector3(0f, 1e-6f, 0f) } },
        { "the eye turned", s => s.Look = s.Look with { Forward = Vector3.Normalize(s.Look.Forward + new Vector3(1e-4f, 0f, 0f)) } },
        { "the lens widened", s => s.Look = s.Look with { FieldOfView = 61f } },
        { "the near plane moved", s => s.Look = s.Look with { Near = 0.1f } },
        { "the far plane moved", s => s.Look = s.Look with { Far = 150f } },
        { "the window grew wider", s => s.Look = s.Look with { Width = 1920 } },
        { "the window grew taller", s => s.Look = s.Look with { Height = 1080 } },
        { "multisampling came on", s => s.Look = s.Look with { Multisampled = true } },
        { "the sky darkened", s => s.Look = s.Look with { Sky = new Colour(139, 178, 224) } },
        { "the sun moved", s => s.Look = s.Look with { Sun = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f)) } },
        { "the ambient light rose", s => s.Look = s.Look with { Ambient = 0.4f } },
        { "the hall moved", s => s.Hall.SceneObject!.Transform.Position = new Vector3(0f, 0f, 0.001f) },
        { "a floor moved", s => s.Street.SceneObject!.Transform.Position = new Vector3(12f, 0f, 0f) },
        { "a floor was added", s => s.Grounds.Add(s.Spare) },
        { "a floor went", s => s.Grounds.RemoveAt(1) },
        { "the hall went", s => s.Halls.Clear() },
        { "the floors swapped order", s => s.Grounds.Reverse() },
        { "a floor was swapped for another in the same place", s => s.Grounds[1] = s.Spare },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_view_or_the_stage_draws_it_afresh_and_keeps_it_again_once_still(string change, Action<Stage> apply)
    {
        var stage = new Stage();
        for (int k = 0; k < 3; k++)
        {
            stage.Next();
        }

        apply(stage);
        var steps = new[] { stage.Next(), stage.Next(), stage.Next() };
        Assert.True(steps is [StageStep.Draw, StageStep.Keep, StageStep.Reuse], $"{change}: {string.Join(", ", steps)}");
    }

    [Fact]
    public void A_kept_picture_that_was_lost_is_kept_anew_on_the_next_still_frame()
    {
        var stage = new Stage();
        stage.Next();
        stage.Next();
        stage.Still.Forget();
        Assert.Equal(StageStep.Keep, stage.Next());
        Assert.Equal(StageStep.Reuse, stage.Next());
    }
}
