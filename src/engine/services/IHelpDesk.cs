/*
 * Declares the calls and events through which the game drives a phone's support service, and holds
 * no logic. PlatformServices.HelpDesk looks the implementation up in the host and may give null,
 * so check for that before subscribing or calling.
 */
namespace Valdris.Engine.Services;

/// <summary>Customer support on a phone: a conversation with the staff, and answers to common questions.</summary>
public interface IHelpDesk
{
    event Action<string, IReadOnlyDictionary<string, object>> EventOccurred;

    event Action<string> AuthenticationFailed;

    void Install(string appId, string domain, IReadOnlyDictionary<string, object> options);

    void LogIn(IReadOnlyDictionary<string, string> user);

    void LogOut();

    void OpenConversation(IReadOnlyDictionary<string, object> options);

    void OpenQuestions(IReadOnlyDictionary<string, object> options);

    void OpenSection(string sectionId, IReadOnlyDictionary<string, object> options);

    void OpenQuestion(string questionId, IReadOnlyDictionary<string, object> options);

    void CountUnread(bool fromServer);
}
