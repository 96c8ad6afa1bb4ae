using System.Numerics;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>What a well-formed stage document must also satisfy to be built.</summary>
internal static class StageRules
{
    public const int MinimumStrokePoints = 2;

    public static (string JsonPath, string Reason)? FindProblem(StageData stage)
    {
        for (var i = 0; i < stage.Pieces.Count; i++)
        {
            // The serializer lets null through inside lists.
            if (stage.Pieces[i] is null)
                return ($"$.pieces[{i}]", "a piece must not be null");
            if (FindProblem(stage.Pieces[i]) is { } problem)
                return ($"$.pieces[{i}].{problem.Field}", problem.Reason);
        }

        var shortStroke = stage.Solutions?.ToList().FindIndex(s => s is not { Count: >= MinimumStrokePoints }) ?? -1;
        return shortStroke < 0 ? null : ($"$.solutions[{shortStroke}]", $"a stroke needs at least {MinimumStrokePoints} points");
    }

    private static (string Field, string Reason)? FindProblem(PieceData piece)
    {
        var kind = piece.Kind;
        if (!PieceCatalog.IsSupported(kind))
            return ("kind", $"{kind} pieces are not supported yet");
        var isPath = kind == StageComponent.HelpingLine;
        if (isPath && piece.Points is not { Count: >= MinimumStrokePoints })
            return ("points", $"{kind} needs at least {MinimumStrokePoints} points");
        if (!isPath && piece.Points is not null)
            return ("points", $"{kind} takes no points");
        if (isPath && piece.Size != Vector2.Zero)
            return ("size", $"{kind} takes no size");
        if (!isPath && !(piece.Size.X > 0f && piece.Size.Y > 0f))
            return ("size", $"{kind} needs a size of positive width and height, not [{piece.Size.X}, {piece.Size.Y}]");
        if (piece.Aim is not null)
            return ("aim", $"{kind} takes no aim");
        if (piece.Duration is not null)
            return ("duration", $"{kind} takes no duration");
        if (piece.Tag is not null)
            return ("tag", $"{kind} takes no tag");
        return null;
    }
}
