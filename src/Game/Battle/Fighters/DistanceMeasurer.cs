namespace Glyphborn.Game;

/// <summary>Turns the gap between the fighters into a skill range.</summary>
public sealed class DistanceMeasurer
{
    /// <summary>The number of ranges in which skills are used; as a range, it means too far for any.</summary>
    public const int RangeCount = 4;

    /// <summary>The widest gap that the camera frames.</summary>
    public const float MaxDistance = 12;

    public const float MinDistanceBetweenMonsters = 2;

    private const float RangeWidth = 2;

    public static int GetCurrentRange(float distance) => Math.Clamp((int)(distance / RangeWidth), 0, RangeCount);

    public static int GetCurrentRange(float leftMonsterZ, float rightMonsterZ) =>
        GetCurrentRange(GetMonsterDistanceForRange(leftMonsterZ, rightMonsterZ));

    public static float GetMonsterDistanceForRange(float leftMonsterZ, float rightMonsterZ) =>
        MathF.Abs(leftMonsterZ - rightMonsterZ) - MinDistanceBetweenMonsters;

    /// <summary>The gap at which a range ends.</summary>
    public static float GetRangeLength(int range) => range < RangeCount ? (range + 1) * RangeWidth : 0;
}
