using Tricking.Platform;

namespace Tricking;

/// <summary>Reads a contact point's sphere as the character's limb: the spheres are made in limb order.</summary>
public static class ContactPointLimb
{
    extension(ContactPoint point)
    {
        public CharacterLimb Limb => (CharacterLimb)point.Sphere;
    }
}
