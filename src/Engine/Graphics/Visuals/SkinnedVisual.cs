namespace Glyphborn.Engine;

/// <summary>Draws a mesh reshaped by blend shapes and bent by bones. With no bones it follows its own object.</summary>
public sealed class SkinnedVisual(Mesh mesh, SceneObject[] bones, params Material[] materials) : MeshVisual(mesh, materials)
{
    private readonly float[] _weights = new float[mesh.BlendShapes.Length];
    private readonly Matrix4x4[] _pose = new Matrix4x4[Math.Max(1, bones.Length)];
    private Vertex[] _shaped = [];
    private Vertex[] _posed = [];
    private Bounds[] _boxPerBone = [];
    private bool _shapeIsStale = true;

    /// <summary>In the order of the mesh's bind poses.</summary>
    public SceneObject[] Bones { get; } = bones;

    /// <summary>A close box around the current pose.</summary>
    public override Bounds Bounds
    {
        get
        {
            Prepare();
            var box = new BoundsBuilder();
            for (var bone = 0; bone < _pose.Length; bone++)
            {
                if (_boxPerBone[bone].Size != Vector3.Zero)
                {
                    box.Add(_boxPerBone[bone].Transformed(_pose[bone]));
                }
            }

            return box.Build();
        }
    }

    private bool IsRigged => Bones.Length > 0 && Mesh.BoneWeights.Length > 0;

    public float GetShapeWeight(int index) => _weights[index];

    /// <summary>100 is the shape as modelled. Weights below 0 and above 100 carry on in a straight line.</summary>
    public void SetShapeWeight(int index, float weight)
    {
        _shapeIsStale |= _weights[index] != weight;
        _weights[index] = weight;
    }

    /// <summary>Does nothing when the mesh has no shape of that name.</summary>
    public void SetShapeWeight(string name, float weight)
    {
        if (Mesh.IndexOfShape(name) is var index and >= 0)
        {
            SetShapeWeight(index, weight);
        }
    }

    /// <summary>The vertices of the current pose, in the world. Valid until the next call.</summary>
    public ReadOnlySpan<Vertex> Pose()
    {
        Prepare();
        var rigged = IsRigged;
        for (var i = 0; i < _shaped.Length; i++)
        {
            var transform = rigged ? Blend(Mesh.BoneWeights[i]) : _pose[0];
            _posed[i].Position = Vector3.Transform(_shaped[i].Position, transform);
            _posed[i].Normal = Vector3.TransformNormal(_shaped[i].Normal, transform);
        }

        return _posed;
    }

    private Matrix4x4 Blend(in BoneWeights weights)
    {
        var sum = _pose[weights.Bone0] * weights.Weight0 + _pose[weights.Bone1] * weights.Weight1;
        return weights.Weight2 + weights.Weight3 == 0
            ? sum
            : sum + _pose[weights.Bone2] * weights.Weight2 + _pose[weights.Bone3] * weights.Weight3;
    }

    private void Prepare()
    {
        if (_shapeIsStale)
        {
            ApplyShapes();
            MeasureBones();
            _shapeIsStale = false;
        }

        for (var bone = 0; bone < _pose.Length; bone++)
        {
            _pose[bone] = IsRigged ? Mesh.BindPoses[bone] * Bones[bone].Transform.ToWorld : Transform.ToWorld;
        }
    }

    private void ApplyShapes()
    {
        Array.Resize(ref _shaped, Mesh.Positions.Length);
        Array.Resize(ref _posed, Mesh.Positions.Length);
        for (var i = 0; i < _shaped.Length; i++)
        {
            _posed[i] = _shaped[i] = Mesh.VertexAt(i);
        }

        for (var index = 0; index < _weights.Length; index++)
        {
            var (shape, share) = (Mesh.BlendShapes[index], _weights[index] / 100);
            for (var i = 0; share != 0 && i < _shaped.Length; i++)
            {
                _shaped[i].Position += shape.PositionOffsets[i] * share;
                _shaped[i].Normal += shape.NormalOffsets is { } normals ? normals[i] * share : Vector3.Zero;
            }
        }
    }

    /// <summary>Boxes each bone's own vertices, so that the pose can be boxed without posing every vertex.</summary>
    private void MeasureBones()
    {
        Array.Resize(ref _boxPerBone, _pose.Length);
        Span<BoundsBuilder> boxes = stackalloc BoundsBuilder[_pose.Length];
        boxes.Fill(new BoundsBuilder());
        var rigged = IsRigged;
        for (var i = 0; i < _shaped.Length; i++)
        {
            boxes[rigged ? Mesh.BoneWeights[i].Bone0 : 0].Add(_shaped[i].Position);
        }

        for (var bone = 0; bone < boxes.Length; bone++)
        {
            _boxPerBone[bone] = boxes[bone].Build();
        }
    }
}
