namespace Kavrin.Engine;

/// <summary>Builds one scene's objects and wires them; what an editor-made scene file was.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Scene scene);
}
