using Tricking.Platform;

namespace Tricking;

/// <summary>Makes the character's animation controller: every "Player" built gets one from <see cref="Create"/>.</summary>
public static class CharacterAnimationFactory
{
    public const string IdleState = ClipNames.Idle;
    public const string NeutralFlipState = ClipNames.FlipNeutral;
    public const string FlipSpeedParameter = ClipNames.FlipSpeed;

    /// <summary>The controller the character plays its tricks on: the clips' two layers, or only a stand without them.</summary>
    public static AnimationController Create(GameLog log, ClipLibrary? clips = null) =>
        clips is { Ok: true } ? clips.BuildController(log) : Standing(log);

    /// <summary>
    /// A character that only stands: "Idle" on layer 0 and a flip state on layer 1 that keeps the body upright.
    /// </summary>
    public static AnimationController Standing(GameLog log)
    {
        var controller = new AnimationController(CharacterRig.BoneCount, log);
        var body = new AnimationLayer("Body");
        body.Add(new AnimationState(IdleState, new AnimationClip(IdleState, 1f)) { Loop = true });
        var flip = new AnimationLayer("Flip", LayerBlend.Additive);
        flip.Add(new AnimationState(NeutralFlipState, new AnimationClip(NeutralFlipState, 1f / 3f))
        {
            SpeedParameter = FlipSpeedParameter,
        });
        controller.AddLayer(body);
        controller.AddLayer(flip);
        controller.SetFloat(FlipSpeedParameter, 1f);
        return controller;
    }
}
