using Tricking.Platform;

namespace Tricking;

/// <summary>Makes the character's animation controller: every "Player" built gets one from <see cref="Create"/>.</summary>
public static class CharacterAnimationFactory
{
    public const string IdleState = "Idle";
    public const string NeutralFlipState = "FlipNeutral";
    public const string FlipSpeedParameter = "FlipSpeed";

    /// <summary>The controller the character plays its tricks on.</summary>
    public static AnimationController Create(GameLog log)
    {
        // the trick clips' layers take this place once they are authored
        return Standing(log);
    }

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
