namespace Glyphborn.Game;

/// <summary>The grade of a skill's force, hit, withering or sharpness. A trailing p reads as a plus.</summary>
public enum SkillRating
{
    None = -1,
    F,
    Fp,
    E,
    Ep,
    D,
    Dp,
    C,
    Cp,
    B,
    Bp,
    A,
    Ap,
    S,
    Sp,
    X,
    Xp,
}
