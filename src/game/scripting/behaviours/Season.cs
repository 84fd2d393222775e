/// <summary>An enumeration that a script-bound component can store.</summary>
public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
