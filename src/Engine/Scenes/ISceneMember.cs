namespace Glyphborn.Engine;

/// <summary>What a template can put on an object: a component or a child object.</summary>
public interface ISceneMember
{
    void Join(SceneObject owner);
}
