namespace Glyphborn.Game;

/// <summary>Turns the gap between the fighters into a skill range, marks it on both panels and offers the push.</summary>
/// <param name="indicatorPerRange">How far a panel's marker travels for each range.</param>
/// <param name="maxIndicatorOffset">Where the marker stops, however far apart the fighters are.</param>
public sealed class DistanceMeasurer(
    SceneObject pushButton, float pushButtonDistance, float indicatorPerRange, float maxIndicatorOffset)
    : Component
{
    /// <summary>The number of ranges in which skills are used; as a range, it means too far for any.</summary>
    public const int RangeCount = 4;

    /// <summary>The widest gap that the camera frames.</summary>
    public const float MaxDistance = 12;

    public const float MinDistanceBetweenMonsters = 2;

    private const float RangeWidth = 2;

    public float Distance { get; private set; }

    public static int GetCurrentRange(float distance) => Math.Clamp((int)(distance / RangeWidth), 0, RangeCount);

    public static int GetCurrentRange(float leftMonsterZ, float rightMonsterZ) =>
        GetCurrentRange(GetMonsterDistanceForRange(leftMonsterZ, rightMonsterZ));

    public static float GetMonsterDistanceForRange(float leftMonsterZ, float rightMonsterZ) =>
        MathF.Abs(leftMonsterZ - rightMonsterZ) - MinDistanceBetweenMonsters;

    /// <summary>The gap at which a range ends.</summary>
    public static float GetRangeLength(int range) => range < RangeCount ? (range + 1) * RangeWidth : 0;

    /// <summary>Whether the push is offered at this gap between the fighters.</summary>
    public bool OffersPushAt(float gap) => gap < pushButtonDistance;

    protected override void OnUpdate()
    {
        if (ArenaGameManager.Instance is not { IsAssembled: true } match)
        {
            return;
        }

        Distance = GetMonsterDistanceForRange(match.Fighter(left: true).TrackPosition, match.Fighter(left: false).TrackPosition);
        pushButton.SetActive(OffersPushAt(Distance) && match.IsPlayingMatch && !match.IsMovePlaying);
        var offset = Math.Clamp(indicatorPerRange * Distance / RangeWidth, 0, maxIndicatorOffset);
        Mark(match.Panel(left: true), -offset);
        Mark(match.Panel(left: false), offset);
    }

    private void Mark(ArenaSkillPanel panel, float x)
    {
        if (panel.DistanceIndicator?.Object.Rect is { } marker)
        {
            marker.Position = marker.Position with { X = x };
        }

        panel.UpdateRange(GetCurrentRange(Distance));
    }
}
