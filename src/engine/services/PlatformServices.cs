namespace Valdris.Engine.Services;

/// <summary>The services of the platform: what the host provides, or else the desktop's stand-in.</summary>
public static class PlatformServices
{
    /// <summary>The development setting that makes the store complete purchases, when it is "true".</summary>
    public const string TestPurchasesSetting = "test-purchases";

    public static IAnalytics Analytics => Provided<IAnalytics>(() => Runtime.System<AnalyticsFile>());

    public static IMessaging Messaging => Provided<IMessaging>(() => new LocalMessaging());

    public static IAccounts Accounts => Provided<IAccounts>(() => new LocalAccounts());

    public static IGamesService Games => Provided<IGamesService>(() => new NoGamesService());

    public static IStore Store => Provided<IStore>(() => new TestStore(App.Setting(TestPurchasesSetting) == "true"));

    public static Device Device => Provided(() => new Device());

    public static IMicrophone? Microphone => Host.Find<IMicrophone>();

    public static IBrowser? Browser => Host.Find<IBrowser>();

    /// <summary>Only phones have one.</summary>
    public static IHelpDesk? HelpDesk => Host.Find<IHelpDesk>();

    static T Provided<T>(Func<T> standIn)
        where T : class
    {
        if (Host.Find<T>() is not { } service)
            Host.Provide(service = standIn());
        return service;
    }
}
