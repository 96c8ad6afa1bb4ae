/*
 * Checks a stage that has already been read from JSON and reports the first problem found, or null
 * when there is none. The stage-wide method tests counts, character places and caption, then
 * passes each piece to the private overload, which tests what the kinds share before branching to
 * the hint path or the value checks. Part totals and solutions come last. Piece checks return a
 * path relative to the piece, which the stage-wide method prefixes; solution checks return a full
 * path. The order matters, since later steps use lists and numbers that earlier ones have bounded.
 * Nothing is stored between calls.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Game.StageElements.Pieces;
using static Quorvane.Game.StageElements.Stages.StageLimits;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>What a well-formed stage document must also satisfy to be built, within <see cref="StageLimits"/>.</summary>
internal static class StageRules
{
    /// <summary>
    /// A line needs two ends; the minimum holds for the corners of a hint path as well as for a
    /// solution's stroke.
    /// </summary>
    public const int MinimumStrokePoints = 2;

    /// <summary>How far a cannon's aim must lie from the cannon: nearer, the shot has no direction.</summary>
    public const float MinimumAimDistance = 0.1f;

    /// <summary>
    /// Only one problem comes back, so a stage with several faults shows the next one when it is
    /// checked again.
    /// </summary>
    public static StageProblem? FindProblem(StageData stage)
    {
        if (stage.Pieces.Count == 0)
            return new("$.pieces", "a stage needs at least one piece");
        // Refusing a long list here bounds the loops below: no more than 32 pieces are ever
        // visited.
        if (stage.Pieces.Count > MaxPieces)
            return new("$.pieces", $"a stage has at most {MaxPieces} pieces, not {stage.Pieces.Count}");
        if (OutsideTheView(stage.Character) is { } outside)
            return new("$.character", outside);
        // Companions may be left out; null counts as zero and the loop does not run.
        for (var i = 0; i < (stage.Companions?.Count ?? 0); i++)
        {
            if (OutsideTheView(stage.Companions![i]) is { } companionOutside)
                return new($"$.companions[{i}]", companionOutside);
        }
        if (stage.Caption is { Length: > MaxCaptionLength })
            return new("$.caption", $"a caption has at most {MaxCaptionLength} characters, not {stage.Caption.Length}");
        for (var i = 0; i < stage.Pieces.Count; i++)
        {
            // The serializer lets null through inside lists.
            if (stage.Pieces[i] is null)
                return new($"$.pieces[{i}]", "a piece must not be null");
            // A relative path such as "holds" from the second piece becomes "$.pieces[1].holds";
            // the index stays zero-based here, as JSON paths count.
            if (FindProblem(stage.Pieces[i], i, stage.Pieces) is { } problem)
                return problem with { JsonPath = $"$.pieces[{i}].{problem.JsonPath}" };
        }

        // Summed only once the loop has passed every piece, so no null reaches PartsOf. With the
        // full 32 pieces the limit of 96 allows three parts each on average.
        var parts = stage.Pieces.Sum(PieceCatalog.PartsOf);
        if (parts > MaxParts)
            return new("$.pieces", $"the pieces have {parts} parts, more than the {MaxParts} a stage may have (a spike rock has {PieceCatalog.PartsOf(new PieceData(StageComponent.SpikeRock, default))}, a water wheel {PieceCatalog.PartsOf(new PieceData(StageComponent.WaterWheel, default))}, a row of icicles one more than its icicles)");
        return stage.Solutions is { } solutions ? FindProblem(solutions) : null;
    }

    /// <summary>
    /// Returns null for a good place, otherwise the reason. The lower bound is the depth at which
    /// the character has lost, so a start that would lose at once is refused even inside the view.
    /// </summary>
    private static string? OutsideTheView(Vector2 place) => InView(place) && place.Y >= CharacterLowest
        ? null
        : $"{Show(place)} is outside the view, where a character must stand: x from -{Show(ViewHalfWidth)} to {Show(ViewHalfWidth)}, y from {Show(CharacterLowest)} to {Show(ViewHalfHeight)}";

    /// <summary>A problem with a piece, its path relative to the piece.</summary>
    private static StageProblem? FindProblem(PieceData piece, int index, IReadOnlyList<PieceData> pieces)
    {
        var kind = piece.Kind;
        // Comes first because the aim check later measures a distance from this position, which
        // must be a finite number by then.
        if (!InWorld(piece.Position))
            return new("position", OutsideWorld(Show(piece.Position)));
        // The negated comparison also refuses NaN, for which both > and <= are false; a plain ">
        // MaxRotation" would let it through. The same form recurs in the checks below.
        if (!(MathF.Abs(piece.Rotation) <= MaxRotation))
            return new("rotation", $"the rotation is from -{MaxRotation} to {MaxRotation} degrees, not {Show(piece.Rotation)}");
        if (kind == StageComponent.HelpingLine)
        {
            // The reader must not drop a size silently, so anything but exactly zero, the value of
            // an omitted size, is reported.
            if (piece.Size != Vector2.Zero)
                return new("size", $"{kind} takes no size");
        }
        else if (!(IsSize(piece.Size.X) && IsSize(piece.Size.Y)))
            return new("size", $"{kind} needs a width and height from {Show(MinSize)} to {Show(MaxSize)}, not {Show(piece.Size)}");

        var given = PieceFields.Given(piece);
        // Compares three sets of flags one bit at a time: a field given but not taken is refused,
        // and so is one needed but not given. A field that is taken but not needed passes either
        // way.
        foreach (var field in Enum.GetValues<PieceField>())
        {
            if (field == PieceField.None)
                continue;
            var name = PieceFields.NameOf(field);
            if ((given & field) != 0 && (PieceFields.Takes(kind) & field) == 0)
                return new(name, $"{kind} takes no {name}");
            if ((given & field) == 0 && (PieceFields.Needs(kind) & field) != 0)
                return new(name, $"{kind} needs {NeedOf(field)}");
        }

        return kind == StageComponent.HelpingLine ? FindPathProblem(piece) : FindValueProblem(piece, index, pieces);
    }

    /// <summary>What a missing field is for, after "Cannon needs".</summary>
    private static string NeedOf(PieceField field) => field switch
    {
        PieceField.Points => "its corners",
        PieceField.Aim => "an aim, the point it fires at",
        PieceField.Left => "a left landing point, where it throws what comes from its right",
        PieceField.Right => "a right landing point, where it throws what comes from its left",
        PieceField.Holds => "the number of the piece it holds up",
        _ => $"a {PieceFields.NameOf(field)}",
    };

    /// <summary>Markers in the world, a route of bounded length, times in range and a held piece that exists.</summary>
    private static StageProblem? FindValueProblem(PieceData piece, int index, IReadOnlyList<PieceData> pieces)
    {
        // Absent markers are null and skip the test; whether the kind requires them was settled by
        // the field flags before.
        foreach (var (name, marker) in new[] { ("aim", piece.Aim), ("left", piece.Left), ("right", piece.Right), ("from", piece.From), ("to", piece.To) })
        {
            if (marker is { } point && !InWorld(point))
                return new(name, OutsideWorld(Show(point)));
        }

        if (piece.Flying is not null && piece.Route is null)
            return new("flying", $"{piece.Kind} takes flying only with a route");
        // An aim on the cannon itself gives distance 0, from which no direction can be formed.
        // Exactly 0.1 away is accepted.
        if (piece.Aim is { } aim && !(Vector2.Distance(aim, piece.Position) >= MinimumAimDistance))
            return new("aim", $"the aim {Show(aim)} lies on the {piece.Kind}: it must be at least {Show(MinimumAimDistance)} away, to give the shot a direction");

        if (piece.Route is { } route)
        {
            if (route.Count is < 1 or > MaxRoutePoints)
                return new("route", $"a route has from 1 to {MaxRoutePoints} way-points, not {route.Count}");
            // FindIndex gives -1 when all way-points are inside; otherwise the first one outside
            // supplies both the path's index and the coordinates in the message.
            var outside = route.ToList().FindIndex(p => !InWorld(p));
            if (outside >= 0)
                return new($"route[{outside}]", OutsideWorld($"the way-point at {Show(route[outside])}"));
        }

        if (piece.Duration is { } duration && !(duration is >= 0f and <= MaxSeconds))
            return new("duration", $"the duration is from 0 to {Show(MaxSeconds)} seconds, not {Show(duration)}");
        // Unlike a duration, an interval of 0 is refused, as a repeated action would then have no
        // time between its turns.
        if (piece.Interval is { } interval && !(interval is > 0f and <= MaxSeconds))
            return new("interval", $"the interval is more than 0 and at most {Show(MaxSeconds)} seconds, not {Show(interval)}");
        // Holds counts pieces from 1 while index counts from 0. In a stage of 3 pieces, the first
        // (index 0) may name 2 or 3; 1 is itself, and 0 or 4 does not exist.
        if (piece.Holds is { } holds)
        {
            if (holds < 1 || holds > pieces.Count)
                return new("holds", $"there is no piece {holds}: the stage has pieces 1 to {pieces.Count}");
            if (holds == index + 1)
                return new("holds", $"a {piece.Kind} cannot hold itself");
            // The range test above keeps this lookup inside the list. The held piece may come
            // later in the file and not have been checked yet, so it can still be null here.
            var held = pieces[holds - 1];
            if (held is null || !PieceFields.LooseBodies.Contains(held.Kind))
                return new("holds", $"piece {holds} is a {held?.Kind.ToString() ?? "null"}, not a loose body such as a Rock that a {piece.Kind} can hold");
        }

        return null;
    }

    /// <summary>
    /// Expects a piece whose shared fields have passed; a missing list of points is reported as 0
    /// points.
    /// </summary>
    private static StageProblem? FindPathProblem(PieceData path)
    {
        if (path.Points is not { Count: >= MinimumStrokePoints and <= MaxPathPoints } points)
            return new("points", $"{path.Kind} needs from {MinimumStrokePoints} to {MaxPathPoints} points, not {path.Points?.Count ?? 0}");
        // The limits apply to the corners as they lie on the stage, but the reported index points
        // into the file's points, so both lists must keep the same order.
        var corners = path.WorldPoints;
        var outside = corners.ToList().FindIndex(p => !InWorld(p));
        if (outside >= 0)
            return new($"points[{outside}]", OutsideWorld($"the corner at {Show(corners[outside])} on the stage"));
        // Pairs each corner with the next, so n corners give n - 1 distances: (0, 0), (3, 0), (3,
        // 4) measure 3 + 4 = 7.
        var length = corners.Zip(corners.Skip(1), Vector2.Distance).Sum();
        return length <= MaxPathLength ? null : new("points", $"the path is {Show(MathF.Round(length, 1))} long, more than the {Show(MaxPathLength)} a hint path may be");
    }

    /// <summary>
    /// An empty list passes. Paths start at "$" because the caller returns them unchanged.
    /// </summary>
    private static StageProblem? FindProblem(IReadOnlyList<IReadOnlyList<Vector2>> solutions)
    {
        if (solutions.Count > MaxSolutions)
            return new("$.solutions", $"a stage has at most {MaxSolutions} solutions, not {solutions.Count}");
        for (var i = 0; i < solutions.Count; i++)
        {
            // A null stroke fails the pattern too and is reported as having 0 points.
            if (solutions[i] is not { Count: >= MinimumStrokePoints and <= MaxStrokePoints } stroke)
                return new($"$.solutions[{i}]", $"a stroke has from {MinimumStrokePoints} to {MaxStrokePoints} points, not {solutions[i]?.Count ?? 0}");
            var outside = stroke.ToList().FindIndex(p => !InView(p));
            if (outside >= 0)
                return new($"$.solutions[{i}][{outside}]", $"{Show(stroke[outside])} is outside the view, where a stroke is drawn: x from -{Show(ViewHalfWidth)} to {Show(ViewHalfWidth)}, y from -{Show(ViewHalfHeight)} to {Show(ViewHalfHeight)}");
        }

        return null;
    }

    // Written so that NaN fails every test.
    private static bool InWorld(Vector2 p) => MathF.Abs(p.X) <= WorldReach && MathF.Abs(p.Y) <= WorldReach;

    /// <summary>
    /// Tighter than InWorld: it covers what the player sees, where characters stand and strokes are
    /// drawn. Points on the border count as inside.
    /// </summary>
    private static bool InView(Vector2 p) => MathF.Abs(p.X) <= ViewHalfWidth && MathF.Abs(p.Y) <= ViewHalfHeight;

    /// <summary>
    /// Zero, negative and NaN lengths fail, so a piece cannot be flat or mirrored through its size.
    /// </summary>
    private static bool IsSize(float length) => length is >= MinSize and <= MaxSize;

    private static string OutsideWorld(string where) =>
        $"{where} is outside the world of a stage, where x and y are from -{Show(WorldReach)} to {Show(WorldReach)}";

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every system, so numbers read as
    /// they do in JSON.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the JSON form of a point, for example [1.5, -2].
    /// </summary>
    private static string Show(Vector2 point) => $"[{Show(point.X)}, {Show(point.Y)}]";
}
