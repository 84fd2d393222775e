/*
 * Declares a static login callback of one flag and three strings that throws
 * NotImplementedException.
 */
namespace UI;

public class CsFuncExport
{
    public static void OnLoginFinish(bool success, string account, string password, string loginType) =>
        throw new NotImplementedException();
}
