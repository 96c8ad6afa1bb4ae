namespace Quorvane.Game.Drawing.Input;

/// <summary>What the pointer means in one phase; run once per frame while current.</summary>
public interface IInputBehaviour
{
    void Update();
}
