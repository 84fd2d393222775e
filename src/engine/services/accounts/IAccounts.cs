namespace Valdris.Engine.Services;

public enum ServiceStatus
{
    Available,
    Missing,
    OutOfDate,
}

/// <summary>A user of the app's account service.</summary>
public sealed record SignedInUser(string UserId, string DisplayName);

/// <summary>Proof of who the player is, vouched for by the games service.</summary>
public sealed record Credential(string AuthorisationCode);

/// <summary>The app's account service.</summary>
public interface IAccounts
{
    /// <summary>Checks what the service needs on this device, mends what it can, and starts the service.</summary>
    Task<ServiceStatus> Prepare();

    Task<SignedInUser> SignIn(Credential credential);

    Task<SignedInUser> LinkToCurrentUser(Credential credential);

    Task<SignedInUser> SignInAsGuest();
}
