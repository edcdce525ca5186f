using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Builds the character: "Player" with its body, animation and mannequin, "armature" below it at the soles,
/// one object per rig bone below that, and a contact sphere on each hand and foot.
/// </summary>
public static class CharacterBuilder
{

    /// <summary>A new character at the root of <paramref name="scene"/>, standing at <paramref name="position"/>.</summary>
    /// <param name="clips">The tricks' animation; without it the character only stands.</param>
    /// <param name="bailMadeAtCrash">Whether the bail's falling body is made at the first crash (a headless combo) rather than now.</param>
    /// <param name="shelf">Where the character's physics world and falling body come from and go back to; null for its own.</param>
    public static SceneObject Build(
        Scene scene, GameLog log, Vector3 position, string name = ObjectPaths.Player, ClipLibrary? clips = null, bool bailMadeAtCrash = false, GameShelf? shelf = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(log);
        var player = scene.CreateRoot(name);
        player.Transform.Position = position;

        var armature = new SceneObject(ObjectPaths.Armature, player);
        armature.Transform.LocalPosition = new Vector3(0f, -CharacterRig.OriginHeight, 0f);
        var animator = player.AddComponent(new CharacterAnimator(CharacterAnimationFactory.Create(log, clips)));
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            var bone = CharacterRig.Bones[i];
            var parent = bone.Parent < 0 ? armature : animator.Bone(bone.Parent)!;
            var boneObject = new SceneObject(bone.Name, parent);
            boneObject.Transform.LocalPosition = bone.RestOffset;
            animator.SetBone(i, boneObject);
        }

        foreach (var limb in CharacterLimbs.All)
        {
            animator.Bone(CharacterRig.IndexOf(CharacterLimbs.BoneName(limb)))!.AddComponent(new SphereCollider(limb));
        }

        var body = player.AddComponent(new CharacterBody(shelf));
        player.AddComponent(new CharacterBail(bailMadeAtCrash, shelf));
        body.Position = position;
        player.AddComponent(MannequinLook.Build(name => animator.Bone(CharacterRig.IndexOf(name))!));
        animator.ApplyPose();
        return player;
    }

    /// <summary>The path of a rig bone's object: "Player/armature/Hips/UpperLeg_L/LowerLeg_L/Foot_L".</summary>
    public static string BonePath(string boneName, string playerName = ObjectPaths.Player) =>
        playerName + "/" + ObjectPaths.Armature + "/" + CharacterRig.PathOf(CharacterRig.IndexOf(boneName));
}
