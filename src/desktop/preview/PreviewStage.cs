/*
 * Lays pieces out on a grid centred on the origin and moves the main camera back until the grid
 * fits its view. Arrange measures all the pieces first, sizes one common cell for the largest, and
 * has Place put each in its cell and lay ground blocks beneath it. The camera keeps its direction;
 * only its position changes.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Desktop;

/// <summary>Sets pieces out in rows before the main camera, each on ground of its own unless it stands in the sea.</summary>
internal static class PreviewStage
{
    const string GroundTemplate = "templates/terrain/Ground";
    const float BlockSize = 5f;
    const float GroundHeight = 1.5f;

    /// <summary>A square seen from its corner is this much wider than its side, with a little water to spare.</summary>
    const float CellPerWidth = 1.75f;

    /// <summary>
    /// Used as the bounds of a piece in which no model with bounds is found.
    /// </summary>
    static readonly Bounds RoomForAnEffect = new(new(-BlockSize, 0, -BlockSize), new(BlockSize));

    /// <summary>
    /// The list must not be empty, since Max throws on an empty sequence.
    /// </summary>
    public static void Arrange(IReadOnlyList<SceneObject> pieces, float turn)
    {
        var camera = Camera.Main;
        var bounds = pieces.Select(BoundsOf).ToArray();
        // A piece on one block needs 5 * 1.75 = 8.75, but one 12 high widens every cell to 12.
        var cell = bounds.Select(box => Math.Max(BlocksUnder(box) * BlockSize * CellPerWidth, box.Size.Y)).Max();
        // This gives about twice as many rows as columns: 8 pieces make 2 columns and 4 rows.
        var columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(pieces.Count / 2f)));
        var rows = (pieces.Count + columns - 1) / columns;
        var (right, away) = (camera.Transform.Right, camera.Transform.Forward.WithY(0).Normalized());
        for (var i = 0; i < pieces.Count; i++)
        {
            // Subtracting half the count centres the grid, so two columns lie at -0.5 and 0.5
            // cells. Later rows come nearer to the camera.
            var place = cell * (right * (i % columns - (columns - 1) / 2f) - away * (i / columns - (rows - 1) / 2f));
            Place(pieces[i], bounds[i], place, turn);
        }

        // The nearest row is the one that needs the room.
        var view = 2 * camera.HalfViewAt(1);
        // This is how far the grid's near edge lies in front of its centre, measured along the
        // view.
        var nearer = Vector3.Dot(away, camera.Transform.Forward) * cell * rows / 2;
        // The view grows with distance, so dividing the grid's extent by the view at distance 1
        // gives the distance that fits it. The larger of the two needs wins.
        var distance = nearer + cell * Math.Max(columns / view.X, rows * 0.8f / view.Y);
        camera.Transform.Position = Vector3.UnitY * GroundHeight - camera.Transform.Forward * distance;
    }

    static void Place(SceneObject piece, Bounds bounds, Vector3 place, float turn)
    {
        var afloat = piece.FindInChildren<Shore>() is not null || bounds.Min.Y < -0.4f;
        // Preview builds the pieces under an inactive parent; leaving it lets them become active.
        piece.Transform.SetParent(null);
        piece.Transform.Position = place.WithY(afloat ? 0 : GroundHeight);
        piece.Transform.Rotation = Rotations.FromEuler(0, 180 + turn, 0) * piece.Transform.Rotation;
        // Zero blocks for a floating piece means that the loop lays no ground.
        var side = afloat ? 0 : BlocksUnder(bounds);
        for (var i = 0; i < side * side; i++)
        {
            var offset = BlockSize * new Vector3(i % side - (side - 1) / 2f, 0, i / side - (side - 1) / 2f);
            AssetPackage.Load<Template>(GroundTemplate).Instantiate(place + offset, Quaternion.Identity);
        }
    }

    /// <summary>
    /// Up to 0.35 of a block may overhang: a width of 6.5 gives 0.95 and so one block, while 7
    /// gives 1.05 and so two.
    /// </summary>
    static int BlocksUnder(Bounds bounds) =>
        Math.Max(1, (int)MathF.Ceiling(Math.Max(bounds.Size.X, bounds.Size.Z) / BlockSize - 0.35f));

    static Bounds BoundsOf(SceneObject piece)
    {
        var bounds = default(Bounds);
        foreach (var renderer in piece.AllInChildren<ModelRenderer>())
        {
            if (renderer.Model?.Bounds is not { } box)
                continue;
            foreach (var corner in (Vector3[])[box.Min, box.Max])
                bounds = bounds.Including(renderer.Transform.ToWorldPoint(corner) - piece.Transform.Position);
        }
        return bounds == default ? RoomForAnEffect : bounds;
    }
}
