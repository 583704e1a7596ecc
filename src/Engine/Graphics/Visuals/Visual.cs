namespace Glyphborn.Engine;

/// <summary>Anything that cameras draw in the 3D world, with one material to a slot.</summary>
public abstract class Visual(params Material[] materials) : Component
{
    private static readonly List<Visual> ActiveVisuals = [];

    private Material[] _materials = materials;
    private bool _ownsMaterials;

    /// <summary>Every enabled visual on a live object.</summary>
    public static IReadOnlyList<Visual> Active => ActiveVisuals;

    /// <summary>
    /// The materials as they are drawn. They may be shared with other visuals; to change one, use the own copies.
    /// </summary>
    public Material[] Materials
    {
        get => _materials;
        set => (_materials, _ownsMaterials) = (value, false);
    }

    /// <summary>This visual's own copies of its materials, made on first use: changing them changes nothing else.</summary>
    public Material[] OwnMaterials
    {
        get
        {
            if (!_ownsMaterials)
            {
                (_materials, _ownsMaterials) = (Array.ConvertAll(_materials, material => material.Copy()), true);
            }

            return _materials;
        }
    }

    public Material OwnMaterial => OwnMaterials[0];

    public bool CastsShadow { get; set; } = true;

    /// <summary>See-through visuals with a higher order are drawn later; within one order the farthest goes first.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The box around the visual, in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The material that draws a slot; the last one serves any slots beyond it.</summary>
    public Material MaterialFor(int slot) => _materials[Math.Min(slot, _materials.Length - 1)];

    protected override void OnEnabled() => ActiveVisuals.Add(this);

    protected override void OnDisabled() => ActiveVisuals.Remove(this);
}
