namespace Glyphborn.Game;

/// <summary>What a skill's clip asks of the defender: the first half of the name on a hit, the second on a miss.</summary>
public enum EnemyReactionType
{
    StunnedOrDodgeDown,
    StunnedOrNothing,
    Crushed,
    HurtOrDoNothing,
    HurtOrDodgeDown,
    HurtOrDodgeUp,
    KnockedOutOrDoNothing,
    KnockedOutOrDodgeUp,
    HurtOrDodgeBack,
    KnockedOutOrDodgeBack,
    KnockedOutOrDodgeDown,
    DodgeDown,
    DodgeBack,
}

/// <summary>How the defender takes a blow.</summary>
public enum EnemyHurtType
{
    Stunned,
    KnockedOut,
    Crushed,
    Death,
    Hurt,
    Nothing,
}

/// <summary>Where the defender goes on the screen: up is away from the audience, down towards it.</summary>
public enum EnemyDodgeType
{
    DodgeUp,
    DodgeDown,
    DodgeBack,
}
