namespace Valdris.Engine.Services;

/// <summary>The games service of a device that has none: nobody can sign in.</summary>
public sealed class NoGamesService : IGamesService
{
    public string AuthorisationCode => "";

    public void Activate(GamesServiceOptions options) { }

    public Task<bool> Authenticate() => Task.FromResult(false);

    public void SignOut() { }
}
