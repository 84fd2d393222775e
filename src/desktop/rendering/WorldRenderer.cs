using Raylib_cs;
using Valdris.Engine.Rendering;
using Mesh = Valdris.Engine.Rendering.Mesh;

namespace Valdris.Desktop.Rendering;

/// <summary>Draws what the engine's cameras see: first those with a target texture, then the main one.</summary>
internal sealed class WorldRenderer : IDisposable
{
    const uint WindowFramebuffer = 0;
    const int CullFront = 0;
    const int CullBack = 1;

    /// <summary>The nearest share of the depth range, which nothing else reaches, is for what is drawn on top.</summary>
    const float OnTopDepthShare = 0.05f;

    static readonly Matrix4x4 TopRowFirst = Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>
    /// A crowded picture goes to the driver in parts of about so many triangles, so that it can draw the first while
    /// the rest are still being sent; a driver that draws on other threads would otherwise only start at the end. The
    /// software driver also no longer waits for all of the land to be drawn when the water comes to read the coast map.
    /// </summary>
    const int TrianglesPerSubmission = 10_000;

    readonly DrawList list = new();
    readonly ShaderProgram modelProgram = new("model.vert", "model.frag");
    readonly ShaderProgram flatProgram = new("flat.vert", "flat.frag");
    readonly Dictionary<Mesh, MeshDrawer> meshes = [];
    readonly FlatDrawer flats = new();
    readonly Texture2D softDot = Patterns.SoftDot();
    readonly TextureCache textures;
    readonly SeaDrawer sea;
    int unsubmitted;

    public WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        sea = new SeaDrawer(flats, PictureOf);
    }

    /// <summary>Leaves the card as 2D drawing over the whole window expects it.</summary>
    public void Draw(PixelArea viewport)
    {
        for (var i = 0; i < Camera.Active.Count; i++)
        {
            if (Camera.Active[i] is not { Target: { } target } camera)
                continue;
            Rlgl.SetCullFace(CullFront); // turned upside down, faces wind the other way
            Draw(
                new Shot(
                    camera,
                    textures.TargetOf(target).Id,
                    new(0, 0, target.Width, target.Height),
                    camera.ViewProjection * TopRowFirst
                )
            );
            Rlgl.SetCullFace(CullBack);
        }
        if (Camera.FindMain() is { } main)
            Draw(new Shot(main, WindowFramebuffer, viewport, main.ViewProjection));
        else
            ClearWindow();

        Rlgl.DisableFramebuffer();
        Rlgl.DisableVertexArray();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
            mesh.Dispose();
        sea.Dispose();
        flats.Dispose();
        modelProgram.Dispose();
        flatProgram.Dispose();
        Raylib.UnloadTexture(softDot);
    }

    void Draw(in Shot shot)
    {
        list.Fill(shot.Camera);
        if (list.Sea is not null)
            sea.DrawCoastMap(list, list.Sea, shot);
        Clear(shot);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();

        Rlgl.DisableColorBlend();
        DrawPass(Pass.Solid, shot);
        if (list.Sea is not null)
            sea.DrawWater(list.Sea, shot); // after the land, so that none is shaded only to be covered
        DrawPass(Pass.SolidOnTop, shot);
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        DrawPass(Pass.Shadow, shot);
        DrawPass(Pass.SeeThrough, shot);
        DrawPass(Pass.SeeThroughOnTop, shot);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Black where no camera draws: all of the window, or the bars beside the main camera's view.</summary>
    static void ClearWindow()
    {
        Rlgl.EnableFramebuffer(WindowFramebuffer);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Clearing.Clear(Raylib_cs.Color.Black);
    }

    static void Clear(in Shot shot)
    {
        var (x, y, width, height) = shot.Viewport;
        var color = shot.Camera.Background;
        Rlgl.EnableFramebuffer(shot.Framebuffer);
        if (
            shot.Framebuffer == WindowFramebuffer
            && (width, height) != (Raylib.GetRenderWidth(), Raylib.GetRenderHeight())
        )
            ClearWindow();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.Scissor(x, y, width, height);
        Rlgl.EnableScissorTest();
        Clearing.Clear(Raylib.ColorFromNormalized(new Vector4(color.R, color.G, color.B, 1) * color.A));
        Rlgl.DisableScissorTest();
    }

    void DrawPass(Pass pass, in Shot shot)
    {
        var depthShare = pass is Pass.SolidOnTop or Pass.SeeThroughOnTop ? OnTopDepthShare : 1;
        foreach (var batch in list.Batches)
        {
            if (batch.Pass != pass)
                continue;
            if (batch is MeshBatch copies)
                Draw(copies, shot, depthShare);
            else
                Draw((FlatBatch)batch, shot, depthShare);
            if ((unsubmitted += batch.Triangles) >= TrianglesPerSubmission)
            {
                DriverQueue.Submit();
                unsubmitted = 0;
            }
        }
    }

    void Draw(MeshBatch batch, in Shot shot, float depthShare)
    {
        if (!meshes.TryGetValue(batch.Mesh, out var drawer))
            meshes[batch.Mesh] = drawer = new MeshDrawer(batch.Mesh);
        modelProgram.Use(shot.ViewProjection, depthShare);
        modelProgram.Set("pixelSize", 2 * shot.Camera.HalfViewAt(1).Y / shot.Camera.PictureSize.Y);
        drawer.Draw(batch);
    }

    void Draw(FlatBatch batch, in Shot shot, float depthShare)
    {
        flatProgram.Use(shot.ViewProjection, depthShare);
        flatProgram.Set("picture", PictureOf(batch.Texture));
        flats.Draw(batch.Vertices);
    }

    Texture2D PictureOf(Texture? texture) => texture is null ? softDot : textures.Get(texture);
}
