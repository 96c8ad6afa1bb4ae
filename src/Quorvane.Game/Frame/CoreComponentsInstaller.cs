using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Frame;

/// <summary>The bindings of the application-wide container, in order.</summary>
public sealed class CoreComponentsInstaller(AppLifetime lifetime, ISettingsStore store)
{
    public const string PlayerPrefsUniqueKey = "Quorvane";
    public const int TargetFrameRate = 60;

    public void Install(Bindings bindings)
    {
        lifetime.TargetFrameRate = TargetFrameRate;
        bindings.FromInstance(store).As<ISettingsStore>();
        bindings.Single<GlobalValueDomain>();
        bindings.Single<RetryCountDomain>().AsInterfaces();
    }
}
