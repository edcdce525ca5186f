namespace Tricking;

/// <summary>
/// What one name word counts: degrees of flip and twist in the air, a count, a turn made on the mat, and the vert count
/// the rules fold into the word when they drop the number for it (a cheat feilong is a cheat 540 feilong).
/// </summary>
public readonly record struct NameTurn(float Flip = 0f, float Twist = 0f, float Times = 0f, float Ground = 0f, float Folds = 0f);
