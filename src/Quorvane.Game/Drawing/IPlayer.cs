namespace Quorvane.Game.Drawing;

/// <summary>The character's side of the stage: it reports its own failure.</summary>
public interface IPlayer
{
    /// <summary>The character was hit or fell: the stage is lost.</summary>
    void Collision();
}
