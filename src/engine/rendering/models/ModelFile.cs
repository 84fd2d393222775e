namespace Valdris.Engine.Rendering;

/// <summary>A model as it is written.</summary>
[Authored]
public sealed class ModelFile : IAsset<ModelFile>
{
    /// <summary>The width of the inked outline in logical pixels; 0 for none.</summary>
    public float Outline;

    public Dictionary<string, Joint> Limbs = [];
    public Solid[] Solids = [];

    public static string Extension => ".model";

    public static ModelFile Read(AssetFile file) => file.Json.As<ModelFile>();

    /// <summary>Where a limb hangs. Without a parent it hangs from the model itself.</summary>
    [Authored]
    public sealed class Joint
    {
        public Vector3 Pivot;
        public string Parent = "";
    }
}
