namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// How many stages exist: stage files numbered from 1 without a gap. Past them the progress plays random
/// stages among these, the way it does past the last of the full set.
/// </summary>
public sealed record ShippedStages(int Count)
{
    /// <summary>The stages of <paramref name="contentRoot"/>, at most <paramref name="limit"/>; a single stage file stands for all of them.</summary>
    public static ShippedStages In(string contentRoot, StageFiles files, int limit)
    {
        if (files.SingleFile is not null)
            return new ShippedStages(limit);
        var count = 0;
        while (count < limit && File.Exists(LoadStagePrefabService.PathOf(contentRoot, count + 1)))
            count++;
        return new ShippedStages(count);
    }
}
