/*
 * Flattens a tree of included model files into one list of limbs, each with at most one mesh. One
 * Add walks a file and the other places a single solid, calling back into the first when the solid
 * names another model; both file their results under final limb names in joints and meshes. Build
 * then links the limbs by parent index. The dictionaries are not emptied afterwards, so a builder
 * serves for one Build.
 */
namespace Valdris.Engine.Rendering;

/// <summary>Turns a model file, with the models it includes, into limbs with one mesh each.</summary>
internal sealed class ModelBuilder
{
    const string Root = "";
    const int DeepestInclude = 8;

    static readonly Matrix4x4 AcrossX = Matrix4x4.CreateScale(-1, 1, 1);

    readonly Dictionary<string, ModelFile.Joint> joints = [];
    readonly Dictionary<string, MeshBuilder> meshes = [];

    /// <summary>The root first, and every limb after its parent.</summary>
    public Limb[] Build(ModelFile file)
    {
        Add(file, new Placing(Matrix4x4.Identity, Root, Mirrored: false, Depth: 0));
        List<Limb> limbs = [new(Root, -1, Vector3.Zero, MeshOf(Root))];
        // The list grows while it is walked: each limb appends its children, so their parent's
        // index is already settled.
        for (var parent = 0; parent < limbs.Count; parent++)
        {
            foreach (var (name, joint) in joints.Where(each => each.Value.Parent == limbs[parent].Name))
                limbs.Add(new(name, parent, joint.Pivot, MeshOf(name)));
        }
        // Limbs whose parent is missing or whose parents form a ring are not reached above, nor
        // are meshes on undeclared limbs.
        if (joints.Keys.Concat(meshes.Keys).Except(limbs.Select(limb => limb.Name)).FirstOrDefault() is { } loose)
            throw new ContentException($"the limb '{loose}' is not declared, or does not hang from the model");
        return [.. limbs];
    }

    Mesh? MeshOf(string limb) => meshes.GetValueOrDefault(limb)?.Build();

    void Add(ModelFile file, Placing placing)
    {
        if (placing.Depth > DeepestInclude)
            throw new ContentException("the model includes itself");
        // The first declaration of a limb wins, so a model repeated by copies keeps the pivots of
        // its first placing.
        foreach (var (name, joint) in file.Limbs)
            joints.TryAdd(
                placing.LimbFor(name),
                new() { Pivot = Vector3.Transform(joint.Pivot, placing.Matrix), Parent = placing.LimbFor(joint.Parent) }
            );
        foreach (var solid in file.Solids)
        {
            foreach (var offset in solid.Copies.Prepend(Vector3.Zero))
            {
                var local = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(solid.Turn));
                local.Translation = solid.At + offset;
                // The left matrix applies first: the solid is turned and moved within its file,
                // then carried to where that file goes.
                Add(solid, placing with { Matrix = local * placing.Matrix });
                if (solid.Mirror)
                    Add(
                        solid,
                        placing with
                        {
                            Matrix = local * AcrossX * placing.Matrix,
                            Mirrored = !placing.Mirrored,
                        }
                    );
            }
        }
    }

    void Add(Solid solid, Placing placing)
    {
        var limb = placing.LimbFor(solid.Limb);
        if (solid.Model is { } path)
        {
            var scaled = Matrix4x4.CreateScale(solid.Size) * placing.Matrix;
            Add(AssetPackage.Load<ModelFile>(path), new Placing(scaled, limb, placing.Mirrored, placing.Depth + 1));
            return;
        }
        if (!meshes.TryGetValue(limb, out var mesh))
            meshes[limb] = mesh = new MeshBuilder();
        mesh.Add(solid, placing.Matrix);
    }

    /// <summary>Where the solids being read go, and the limb of those that name none.</summary>
    readonly record struct Placing(Matrix4x4 Matrix, string Limb, bool Mirrored, int Depth)
    {
        /// <summary>
        /// Limb has already been swapped by the including file, so it passes unchanged. When
        /// mirrored, "LegR" becomes "LegL".
        /// </summary>
        public string LimbFor(string name) =>
            name switch
            {
                Root => Limb,
                [.. var stem, 'R'] when Mirrored => stem + 'L',
                [.. var stem, 'L'] when Mirrored => stem + 'R',
                _ => name,
            };
    }
}
