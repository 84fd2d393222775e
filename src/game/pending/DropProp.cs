/*
 * Wraps a drop record in a component; reading or writing it throws NotImplementedException.
 */
namespace Valdris;

public class DropProp : Component
{
    /// <summary>
    /// The global:: prefix reaches the record type; plain DropProp here would mean this component.
    /// </summary>
    public global::DropProp dropDropData
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
}
