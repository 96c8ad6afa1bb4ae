namespace Quorvane.Engine.Objects;

/// <summary>Ends subscriptions together with the component that made them.</summary>
public static class ComponentSubscriptions
{
    public static T AddTo<T>(this T subscription, Component owner) where T : IDisposable
    {
        owner.Own(subscription);
        return subscription;
    }
}
