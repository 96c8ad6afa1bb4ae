namespace Quorvane.Engine.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Whether <paramref name="address"/> was handed on; only absolute http and https addresses are.</summary>
    bool Open(string address);
}
