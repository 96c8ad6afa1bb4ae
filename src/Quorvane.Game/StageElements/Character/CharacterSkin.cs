using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>How one skin looks: the colours of the body and clothes and what it wears. A cap is optional.</summary>
public sealed record CharacterSkin(
    string Name,
    Rgba Skin,
    Rgba Hair,
    Rgba Shirt,
    Rgba Trousers,
    Rgba Shoes,
    Rgba? Cap = null);
