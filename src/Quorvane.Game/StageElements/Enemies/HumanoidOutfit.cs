namespace Quorvane.Game.StageElements.Enemies;

/// <summary>Who a humanoid enemy is dressed as.</summary>
public enum HumanoidOutfit
{
    /// <summary>A hooded archer with a bow.</summary>
    Archer,

    /// <summary>A gunman with a gun.</summary>
    Gunman,

    /// <summary>A thrower with a boomerang.</summary>
    Thrower,

    /// <summary>A masked man with a knife.</summary>
    Masked,

    /// <summary>A swordsman with a sword.</summary>
    Swordsman,

    /// <summary>A green zombie.</summary>
    Zombie,
}
