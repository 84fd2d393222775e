/*
 * Runs the sign-in flows against the platform's games and account services. SignIn and LinkAccount
 * share SignIntoGamesService and differ only in the account operation they pass: the games account
 * is authenticated, then its authorisation code is exchanged for a user. SignInAnonymously uses
 * the account service alone. Failures reach the caller as exceptions from the awaited task.
 */
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Signs the player into the account service, with the phone's games account or as a guest.</summary>
public static class GamesServiceSignIn
{
    /// <summary>
    /// Unknown is included, so a first start with nothing stored passes too.
    /// </summary>
    public static bool CanAutoSignIn() =>
        SignInState.GetState() is SignInState.State.Unknown or SignInState.State.GamesService;

    public static bool GamesServiceEnabled() => true;

    /// <summary>
    /// SignIntoGamesService depends on the authorisation code requested here.
    /// </summary>
    public static void InitializeGamesService() =>
        PlatformServices.Games.Activate(
            new GamesServiceOptions(
                AuthorisationCode: true,
                ForceRefresh: false,
                IdToken: true,
                Email: true,
                DebugLog: true
            )
        );

    public static Task<SignedInUser> SignIn() => SignIntoGamesService(PlatformServices.Accounts.SignIn);

    public static Task<SignedInUser> LinkAccount() => SignIntoGamesService(PlatformServices.Accounts.LinkToCurrentUser);

    public static async Task<SignedInUser> SignInAnonymously()
    {
        var signIn = PlatformServices.Accounts.SignInAsGuest();
        // WhenAny doesn't throw when the sign-in fails, which leaves room to log the outcome
        // first.
        await Task.WhenAny(signIn);
        Log.Info("[SignIn] the anonymous sign-in answered");

        if (signIn.IsCanceled)
            Log.Error("[SignIn] the anonymous sign-in was cancelled");
        else if (signIn.IsFaulted)
            Log.Error($"[SignIn] the anonymous sign-in failed: {signIn.Exception}");

        // The task has already ended, so this only yields the user or rethrows the failure logged
        // above.
        var user = await signIn;
        Log.Info($"User signed in successfully: {user.DisplayName} ({user.UserId})");
        return user;
    }

    public static void SignOut() => PlatformServices.Games.SignOut();

    static async Task<SignedInUser> SignIntoGamesService(Func<Credential, Task<SignedInUser>> operation)
    {
        var games = PlatformServices.Games;
        if (!await games.Authenticate())
            throw Failure("the games-service sign-in failed");
        if (games.AuthorisationCode is not { Length: > 0 } code)
            throw Failure("the games service gave no authorisation code, so the account sign-in cannot follow");

        var user = await operation(new Credential(code));
        // Reached only if the operation succeeded; a failure leaves the stored state as it was.
        SignInState.SetState(SignInState.State.GamesService);
        return user;
    }

    static ApplicationException Failure(string reason)
    {
        Log.Error($"[SignIn] {reason}");
        return new ApplicationException(reason);
    }
}
