namespace Valdris.Engine.Services;

/// <summary>What the games service is to hand out with a sign-in.</summary>
public sealed record GamesServiceOptions(
    bool AuthorisationCode,
    bool ForceRefresh,
    bool IdToken,
    bool Email,
    bool DebugLog
);

/// <summary>The phone's games account.</summary>
public interface IGamesService
{
    /// <summary>A one-time code for the account service; empty when the sign-in gave none.</summary>
    string AuthorisationCode { get; }

    void Activate(GamesServiceOptions options);

    Task<bool> Authenticate();

    void SignOut();
}
