namespace Glyphborn.Game;

/// <summary>The weighted pick behind summoning, roulettes, attacks and the computer's choices.</summary>
public static class IEnumerableExtensions
{
    /// <summary>The default value for an empty sequence.</summary>
    public static T? RandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, float> weightSelector)
    {
        // Summed exactly as in the walk below, so that the last element is always within reach.
        var target = sequence.Aggregate(0f, (total, element) => total + weightSelector(element)) * Chance.Value;
        var sum = 0f;
        foreach (var element in sequence)
        {
            sum += weightSelector(element);
            if (sum >= target)
            {
                return element;
            }
        }

        return default;
    }
}
