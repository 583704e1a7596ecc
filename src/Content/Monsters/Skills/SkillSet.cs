namespace Glyphborn.Content;

/// <summary>The places on one model where the effects of its skills are kept until they are called on.</summary>
public sealed class SkillSet
{
    /// <summary>The object that clips send flying with whatever is fired. It rests on the attacker's origin.</summary>
    public const string Shot = "Shot";

    private readonly SceneObject _model;
    private readonly SceneObject _magic;
    private readonly SceneObject _shot;

    public SkillSet(RaceType race, SceneObject model)
    {
        var colors = RaceCatalog.All.Where(other => other.Race != race).ToDictionary(
            other => other.Race, other => new FusionColors(Color.FromHsv(other.Color.ToHsv().Hue, 0.9f, 1), HueLength: 0.1f));
        _model = model;
        _magic = model.Add(new SceneObject("Magic").With(new FusionParticleColorer(colors)));
        _shot = _magic.Add(new SceneObject(Shot));
    }

    /// <summary>Effects that stand in the model's space, in their own colours.</summary>
    public SkillSet Add(params SceneObject[] effects) => Put(_model, effects);

    /// <summary>Effects that take the colour of a mixed breed's sub-race.</summary>
    public SkillSet Magic(params SceneObject[] effects) => Put(_magic, effects);

    /// <summary>Magic that travels with <see cref="Shot"/>.</summary>
    public SkillSet Fired(params SceneObject[] effects) => Put(_shot, effects);

    public SkillSet On(string bone, params SceneObject[] effects) => Put(_model.Find(bone)!, effects);

    private SkillSet Put(SceneObject parent, SceneObject[] effects)
    {
        parent.With(effects);
        return this;
    }
}
