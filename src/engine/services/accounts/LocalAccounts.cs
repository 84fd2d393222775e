namespace Valdris.Engine.Services;

/// <summary>An account service that knows one guest, by an id kept on this machine, and can check no credential.</summary>
public sealed class LocalAccounts : IAccounts
{
    const string GuestIdKey = "local_guest_id";

    public Task<ServiceStatus> Prepare() => Task.FromResult(ServiceStatus.Available);

    public Task<SignedInUser> SignIn(Credential credential) => Refuse();

    public Task<SignedInUser> LinkToCurrentUser(Credential credential) => Refuse();

    public Task<SignedInUser> SignInAsGuest()
    {
        if (!Preferences.Has(GuestIdKey))
            Preferences.Set(GuestIdKey, Guid.NewGuid().ToString());
        return Task.FromResult(new SignedInUser(Preferences.GetText(GuestIdKey), "Guest"));
    }

    static Task<SignedInUser> Refuse() =>
        Task.FromException<SignedInUser>(new NotSupportedException("No account service is connected."));
}
