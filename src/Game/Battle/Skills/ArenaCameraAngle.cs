namespace Glyphborn.Game;

/// <summary>A fixed view of the arena camera.</summary>
public enum ArenaCameraAngle
{
    AttackerCloseFrontView,
    AttackerFarFrontHighView,
    AttackerFarFrontLowView,
    AttackerTopView,
    AttackerBackHighView,
    AttackerBackLowView,
    Default,
    Portrait,
}

/// <summary>Whether the view cuts or glides to a skill's own camera.</summary>
public enum ArenaCameraTransitionType
{
    Instant,
    Gradual,
}
