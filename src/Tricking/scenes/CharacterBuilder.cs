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
    public static SceneObject Build(Scene scene, GameLog log, Vector3 position, string name = ObjectPaths.Player, ClipLibrary? clips = null)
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

        var body = player.AddComponent(new CharacterBody());
        body.Position = position;
        player.AddComponent(BuildMannequin(animator));
        animator.ApplyPose();
        return player;
    }

    /// <summary>The path of a rig bone's object: "Player/armature/Hips/UpperLeg_L/LowerLeg_L/Foot_L".</summary>
    public static string BonePath(string boneName, string playerName = ObjectPaths.Player) =>
        playerName + "/" + ObjectPaths.Armature + "/" + CharacterRig.PathOf(CharacterRig.IndexOf(boneName));

    private static MannequinVisual BuildMannequin(CharacterAnimator animator)
    {
        SceneObject B(string name) => animator.Bone(CharacterRig.IndexOf(name))!;
        var visual = new MannequinVisual();

        // the window colours a segment by the joint it starts from, so a joint's segments share their colour
        void Limb(string from, string to, float radius, bool clothed)
        {
            var segment = new MannequinSegment(B(from), B(to), radius);
            visual.Segments.Add(segment);
            if (clothed)
            {
                visual.Clothed.Add(segment.From);
            }
        }

        // the head's crown and the torso's shoulders are joints of their own so the capsules have ends
        var crown = new SceneObject("HeadTop", B("Head"));
        crown.Transform.LocalPosition = new Vector3(0f, 0.13f, 0.01f);

        Limb("Hips", "Chest", 0.14f, clothed: true);
        Limb("Chest", "Neck", 0.08f, clothed: true);
        Limb("UpperLeg_L", "UpperLeg_R", 0.1f, clothed: true);
        Limb("UpperArm_L", "UpperArm_R", 0.07f, clothed: true);
        Limb("Neck", "Head", 0.05f, clothed: false);
        visual.Segments.Add(new MannequinSegment(B("Head"), crown, 0.11f));
        foreach (var side in new[] { "_L", "_R" })
        {
            Limb("UpperLeg" + side, "LowerLeg" + side, 0.075f, clothed: true);
            Limb("LowerLeg" + side, "Foot" + side, 0.06f, clothed: true);
            Limb("Foot" + side, "Toes" + side, 0.05f, clothed: false);
            Limb("UpperArm" + side, "LowerArm" + side, 0.05f, clothed: true);
            Limb("LowerArm" + side, "Hand" + side, 0.042f, clothed: false);
            Limb("Hand" + side, "Hand" + side, 0.045f, clothed: false);
        }

        return visual;
    }
}
