namespace Quorvane.Game.Frame;

/// <summary>Retries since the last clear, in memory only.</summary>
public interface IRetryCounter
{
    int RetryCount { get; }

    void Increment();

    void ResetCount();
}

public sealed class RetryCountDomain : IRetryCounter
{
    private int _retryCount;

    public int RetryCount => _retryCount;

    public void Increment() => _retryCount++;

    public void ResetCount() => _retryCount = 0;
}
