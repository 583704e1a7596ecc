namespace Glyphborn.Content;

/// <summary>The bones of a creature at rest. Places are in the model's own space: +Z ahead, +X to its right, feet at 0.</summary>
public sealed class Skeleton
{
    public const string Root = "Root";

    private readonly List<Joint> _joints = [new(Root, null, Vector3.Zero, Quaternion.Identity, Vector3.One, Matrix4x4.Identity)];
    private readonly Dictionary<string, string[]> _chains = [];

    public Matrix4x4 RestPose(string bone) => _joints.Single(joint => joint.Name == bone).ToModel;

    public Vector3 PlaceOf(string bone) => RestPose(bone).Translation;

    public Skeleton Bone(string name, string parent, float x, float y, float z) =>
        Bone(name, parent, new Vector3(x, y, z), Quaternion.Identity, Vector3.One);

    /// <summary>A bone that sits exactly on its parent.</summary>
    public Skeleton Bone(string name, string parent) => Bone(name, parent, PlaceOf(parent), Quaternion.Identity, Vector3.One);

    public Skeleton Bone(string name, string parent, Vector3 place, Quaternion turn, Vector3 scale)
    {
        var offset = place - PlaceOf(parent);
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset);
        _joints.Add(new Joint(name, parent, offset, turn, scale, local * RestPose(parent)));
        return this;
    }

    /// <summary>A right bone and its mirror image. If the parent is a pair too, each hangs from its own side.</summary>
    public Skeleton Pair(string name, string parent, float x, float y, float z)
    {
        var parentIsPair = _joints.Exists(joint => joint.Name == parent + "R");
        return Bone(name + "R", parentIsPair ? parent + "R" : parent, x, y, z)
            .Bone(name + "L", parentIsPair ? parent + "L" : parent, -x, y, z);
    }

    /// <summary>
    /// Bones called name, name2, name3 and so on, then nameTip. What is given to the first is shared along them all.
    /// </summary>
    public Skeleton Chain(string name, string parent, params (float X, float Y, float Z)[] places)
    {
        _chains[name] = [.. places.Select((_, i) => i == 0 ? name : i == places.Length - 1 ? name + "Tip" : $"{name}{i + 1}")];
        foreach (var (link, (x, y, z)) in _chains[name].Zip(places))
        {
            Bone(link, parent, x, y, z);
            parent = link;
        }

        return this;
    }

    public IReadOnlyList<string> LinksOf(string chain) => _chains[chain];

    /// <summary>Hands a chain's share of a point to the two links that are nearest to it.</summary>
    public IEnumerable<BoneShare> Spread(BoneShare share, Vector3 point)
    {
        if (!_chains.TryGetValue(share.Bone, out var links))
        {
            return [share];
        }

        var nearest = links.Zip(links.Skip(1))
            .Select(link => (link.First, Away: Vector3.Distance(point, (PlaceOf(link.First) + PlaceOf(link.Second)) / 2)))
            .OrderBy(link => link.Away)
            .Take(2)
            .Select(link => (link.First, Pull: 1 / (MathF.Pow(link.Away, 4) + 1e-6f)))
            .ToList();
        var total = nearest.Sum(link => link.Pull);
        return nearest.Select(link => new BoneShare(link.First, share.Weight * link.Pull / total));
    }

    /// <summary>Makes a scene object of every bone.</summary>
    public Dictionary<string, SceneObject> Build()
    {
        var bones = new Dictionary<string, SceneObject>();
        foreach (var joint in _joints)
        {
            var bone = bones[joint.Name] = new SceneObject(joint.Name).At(joint.Offset);
            (bone.Transform.LocalRotation, bone.Transform.LocalScale) = (joint.Turn, joint.Scale);
            if (joint.Parent is not null)
            {
                bones[joint.Parent].Add(bone);
            }
        }

        return bones;
    }

    private sealed record Joint(string Name, string? Parent, Vector3 Offset, Quaternion Turn, Vector3 Scale, Matrix4x4 ToModel);
}
