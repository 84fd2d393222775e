namespace Valdris.Engine.Rendering;

/// <summary>Draws a model at its object, with its limbs as they are posed.</summary>
[NodeKey("model", nameof(Model))]
public sealed class ModelRenderer : Renderer
{
    LimbPose[] pose = [];

    /// <summary>Changing the model forgets the pose: limbs found earlier no longer move anything.</summary>
    [Authored]
    public Model? Model
    {
        get;
        set
        {
            if (field != value)
                pose = [];
            field = value;
        }
    }

    /// <summary>The pose to change to move a limb, or none when the model lacks that limb. "" is the whole model.</summary>
    public LimbPose? FindLimb(string name)
    {
        if (Model?.IndexOf(name) is not (>= 0 and var index))
            return null;
        if (pose.Length == 0)
            pose = [.. Enumerable.Range(0, Model.Limbs.Length).Select(_ => new LimbPose())];
        return pose[index];
    }

    public override void Draw(DrawList list)
    {
        if (Model is not null)
            list.AddModel(Model, Material, Transform.LocalToWorld, Color.White, pose);
    }
}
