namespace Quorvane.Game.Services.Haptics;

/// <summary>Short vibrations behind the player's switch; every feedback does nothing while it is off.</summary>
public interface IHaptic
{
    void Selection();

    void Error();

    void Success();

    void Warning();

    void ImpactLight();

    void ImpactMedium();

    void ImpactHeavy();

    /// <summary>Sets the switch and persists it.</summary>
    void SetHapticActive(bool isActive);

    bool IsActive();
}
