using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Builds one piece's objects under the stage's root.</summary>
public delegate GameObject PieceBuilder(World world, Transform stage, PieceData piece);
