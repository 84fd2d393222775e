namespace Valdris;

/// <summary>The body of the login request.</summary>
public struct HttpLoginData
{
    public string login_type;
    public string login_id;
    public string login_pw;
}
