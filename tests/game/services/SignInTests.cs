/*
 * Checks guest sign-in, linking an account to a games service, and the help desk, with Spy objects
 * in place of the platform's services. A test first sets the Answers a spy gives, then runs the
 * code, and judges it by the task's outcome, the stored sign-in state or the Calls written down.
 */
using Valdris.Engine.Services;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Services;

public sealed class SignInTests : EngineTest
{
    [Fact]
    public async Task A_guest_keeps_one_id_and_stores_no_state()
    {
        var guest = await GamesServiceSignIn.SignInAnonymously();
        Restart();

        Assert.Equal(guest, await GamesServiceSignIn.SignInAnonymously());
        Assert.Equal(SignInState.State.Unknown, SignInState.GetState());
    }

    [Fact]
    public async Task A_desktop_has_no_games_service_to_sign_in_with()
    {
        await Assert.ThrowsAsync<ApplicationException>(GamesServiceSignIn.SignIn);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData("code", false, TaskStatus.RanToCompletion)]
    [InlineData("code", true, TaskStatus.Canceled)]
    [InlineData("", false, TaskStatus.Faulted)]
    public void Only_a_completed_link_is_remembered(string code, bool cancelled, TaskStatus outcome)
    {
        // Starting from SignedOut means that CanAutoSignIn can only turn true through the link
        // itself.
        SignInState.SetState(SignInState.State.SignedOut);
        var games = Spy.On<IGamesService>();
        games.Answers[nameof(IGamesService.Authenticate)] = Task.FromResult(true);
        // A spy looks answers up by method name, and the getter of a property is a method named
        // "get_" plus the property.
        games.Answers["get_" + nameof(IGamesService.AuthorisationCode)] = code;
        Spy.On<IAccounts>().Answers[nameof(IAccounts.LinkToCurrentUser)] = cancelled
            ? Task.FromCanceled<SignedInUser>(new CancellationToken(canceled: true))
            : Task.FromResult(new SignedInUser("1", "Anne"));

        // The spies answer with finished tasks, so the status is final at once. Awaiting would
        // throw for the cancelled and faulted rows.
        Assert.Equal(outcome, GamesServiceSignIn.LinkAccount().Status);
        Assert.Equal(outcome == TaskStatus.RanToCompletion, GamesServiceSignIn.CanAutoSignIn());
        Assert.Equal(outcome == TaskStatus.Faulted, TakeErrors().Count > 0);
    }

    [Theory]
    [InlineData(Platform.IOS, "ios")]
    [InlineData(Platform.Android, "android")]
    [InlineData(Platform.Windows, null)]
    public void The_help_desk_is_installed_on_phones_only(Platform platform, string? appId)
    {
        Host.Provide(new Device { Platform = platform });
        var helpDesk = Spy.On<IHelpDesk>();
        Make("""{ "components": { "HelpDeskHelper": { "androidId": "android", "iosId": "ios" } } }""");

        HelpDeskHelper.Instance.ShowConversation();

        // When nothing was installed, Find returns a default tuple whose Arguments are null, so
        // the result is null, as the Windows row expects.
        Assert.Equal(appId, helpDesk.Calls.Find(call => call.Name == nameof(IHelpDesk.Install)).Arguments?[0]);
        Assert.Equal(appId is not null, helpDesk.Calls.Exists(call => call.Name == nameof(IHelpDesk.OpenConversation)));
    }
}
