using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Files;

namespace Quorvane.Game.Progression;

/// <summary>
/// Loads the stage order. The location on the data host is only named: the order always comes from the
/// shipped resource, whatever file name the remote settings chose.
/// </summary>
public sealed class CustomStageOrderLoadDomain
{
    public const string OrderResourceName = "customC";
    private const string DocumentExtension = ".json";

    private readonly string _path;
    private readonly string _contentRoot;
    private readonly ILogger _log;

    public CustomStageOrderLoadDomain(string domain, string directory, string contentRoot, ILogger log)
    {
        _path = $"http://{domain}/{directory}";
        _contentRoot = contentRoot;
        _log = log;
    }

    /// <summary>The order's entries, or null when the document has none or cannot be used.</summary>
    public Task<int[]?> RequestOrder(string fileName, int timeOut)
    {
        if (!Path.HasExtension(fileName))
            fileName += DocumentExtension;
        _log.LogInformation("stage order {FileName} at {Location} (time-out {TimeOut} s) is taken from the shipped {Resource}",
            fileName, _path, timeOut, OrderResourceName);
        return Task.FromResult(ReadShippedOrder(Path.Combine(_contentRoot, OrderResourceName + DocumentExtension)));
    }

    private int[]? ReadShippedOrder(string path)
    {
        // The order is shipped: a file that cannot be used is an error of the package.
        if (SettingsFile.Read(path, _log, LogLevel.Error) is not { } text)
            return null;

        int[]? order;
        try
        {
            order = JsonSerializer.Deserialize(text, StageOrderJsonContext.Default.StageOrder)?.Order;
        }
        catch (JsonException e)
        {
            return Broken(path, e.Path ?? "$", e.Message);
        }

        if (order is null)
            return null;
        var unplayable = Array.FindIndex(order, stage => stage < 1);
        return unplayable < 0 ? order : Broken(path, $"$.order[{unplayable}]", $"stage {order[unplayable]} does not exist, stages start at 1");
    }

    private int[]? Broken(string path, string field, string reason)
    {
        _log.LogError("stage order {Path} is broken at {Field}, playing without one: {Reason}", path, field, reason);
        return null;
    }
}
