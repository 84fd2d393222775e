/*
 * Carries one talking entry's three strings, which are null in a default value.
 */
namespace UI;

public struct GuideTalkingData
{
    public string name;
    public string content;
    public string painting;
}
