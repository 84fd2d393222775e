namespace Valdris.Engine.Services;

/// <summary>Shows a page in the device's browser or store.</summary>
public interface IBrowser
{
    void Open(Uri page);
}
