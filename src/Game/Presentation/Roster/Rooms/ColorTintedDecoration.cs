namespace Glyphborn.Game;

/// <summary>Lets some materials of the visual on its object take a hue, keeping their own saturation and brightness.</summary>
/// <param name="materialIndexes">With none given, the first material.</param>
public sealed class ColorTintedDecoration(params int[] materialIndexes) : Component
{
    public void Tint(Color color)
    {
        var materials = Object.Require<Visual>().OwnMaterials;
        foreach (var index in materialIndexes.DefaultIfEmpty(0))
        {
            if (index >= materials.Length)
            {
                Log.Error($"Tintable object {Object.Name} tried to tint index {index} but only has {materials.Length} materials");
                continue;
            }

            var (_, saturation, value) = materials[index].Color.ToHsv();
            materials[index].Color = Color.FromHsv(color.ToHsv().Hue, saturation, value);
        }
    }
}
