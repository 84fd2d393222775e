namespace Valdris;

/// <summary>A login and the profile that came with it, for the scripts to fill.</summary>
public sealed class LoginData
{
    public string? login_type;
    public string? login_id;
    public string? login_pw;
    public string? nick_name;
    public string? avatar;
}
