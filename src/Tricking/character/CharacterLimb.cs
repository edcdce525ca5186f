namespace Tricking;

/// <summary>The character's four contact spheres, named after the rig bones they ride on.</summary>
public enum CharacterLimb
{
    FootL,
    FootR,
    HandL,
    HandR,
}
