using Ostrum;

namespace UI;

/// <summary>Covers the screen while something loads, and says so when that is the connection.</summary>
public sealed class CommonLoadForm : UIForm
{
    Transform reconnect = null!;

    public override void Create() => reconnect = transform.At("Reconnect");

    public override void Open(object? userData) =>
        reconnect.Show(userData is CommonLoadData { loadType: CommonLoadData.Reconnecting });
}
