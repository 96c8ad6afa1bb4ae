using Quorvane.Engine.Injection;

namespace Quorvane.Engine.Scenes;

/// <summary>A scene: the bindings of its container, then the objects it builds.</summary>
public interface IScene
{
    string Name { get; }

    /// <summary>Declares the scene container's bindings (the scene installer).</summary>
    void Install(Bindings bindings);

    /// <summary>Creates the scene's objects through its container.</summary>
    void Build(DiContainer container);
}
