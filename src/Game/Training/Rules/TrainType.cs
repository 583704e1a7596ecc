namespace Glyphborn.Game;

/// <summary>How hard a training is: light at home, hard anywhere else.</summary>
public enum TrainType
{
    Light,
    Hard,
    Errantry,
    Battle,
}

/// <summary>Which gain table a stat is raised from.</summary>
public enum StatGainType
{
    Light,
    HardMajor,
    HardMinor,
}
