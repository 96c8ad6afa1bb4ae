using Quorvane.Engine.Objects;

namespace Quorvane.Game.Frame;

/// <summary>Keeps its object alive across scene loads.</summary>
public class DontDestroyOnLoadPresenter : Component
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);
}
