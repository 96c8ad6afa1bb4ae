/*
 * Starts the opener program for an address and logs the result; a program that cannot be started
 * costs only a warning, and the game goes on.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Platform;

namespace Quorvane.Desktop;

/// <summary>Opens an address with the desktop's opener, the address as its one argument and no shell between.</summary>
public sealed class SystemUrlOpener(ILogger<SystemUrlOpener> log) : UrlOpener(log)
{
    public const string Opener = "xdg-open";

    protected override void Launch(Uri address)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            // Disposing releases the handle without waiting for the opener, so the log line says
            // it started, not that a page appeared.
            using var process = Process.Start(start);
            log.LogInformation("opened {Address}", address.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.LogWarning("could not run {Opener} for {Address}: {Message}", Opener, address.AbsoluteUri, e.Message);
        }
    }
}
