/*
 * Keeps one State in the preferences as an integer, with Unknown when nothing is stored.
 */
namespace Valdris;

/// <summary>Remembers, across restarts, how the player last signed in.</summary>
public static class SignInState
{
    const string Key = "sign_in_state";

    public enum State
    {
        /// <summary>
        /// Members are saved by number, so reordering them changes what stored values mean.
        /// </summary>
        Unknown,
        SignedOut,
        Email,
        Anonymous,
        GamesService,
        OtherGamesService,
    }

    public static State GetState() => (State)Preferences.GetInt(Key, (int)State.Unknown);

    public static void SetState(State state) => Preferences.Set(Key, (int)state);
}
