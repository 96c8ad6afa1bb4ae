using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Movers;

/// <summary>
/// Which way a model built facing right (+x) faces: facing left mirrors it in x, so that a model seen three
/// quarters from the front stays seen from the front.
/// </summary>
public static class ModelFacing
{
    /// <summary>Faces the model left when <paramref name="x"/> is negative, else right.</summary>
    public static void Face(Transform model, float x)
    {
        var scale = model.LocalScale;
        model.LocalScale = scale with { X = MathF.CopySign(scale.X, x < 0f ? -1f : 1f) };
    }

    /// <summary>The world direction the model faces: (−1, 0, 0) or (1, 0, 0).</summary>
    public static Vector3 Forward(Transform model) => model.LocalScale.X < 0f ? -Vector3.UnitX : Vector3.UnitX;
}
