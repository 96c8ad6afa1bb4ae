namespace Quorvane.Engine.Diagnostics;

/// <summary>An exception the frame loop survived: a component's step or an asynchronous routine that threw.</summary>
public sealed record GameFault(long Tick, string Source, Exception Exception)
{
    /// <summary>The exception's type and the first line of its message, for one-line reports.</summary>
    public string FirstLine
    {
        get
        {
            var message = Exception.Message.Split('\n', 2)[0].TrimEnd('\r');
            return $"{Source}: {Exception.GetType().Name}: {message}";
        }
    }
}
