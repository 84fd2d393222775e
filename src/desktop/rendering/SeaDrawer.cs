/*
 * Paints the sea in two steps, in this order for each shot: DrawCoastMap renders the shore and
 * foam batches into a small offscreen map, then DrawWater draws one large square whose shader
 * samples it. The map is kept between calls and remade when the viewport's size calls for another.
 * DrawCoastMap leaves its own framebuffer, viewport and blend mode set, so the caller must set its
 * own before drawing on.
 */
using Raylib_cs;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Rendering;

/// <summary>
/// Draws the sea. Shores and wakes first go into a small map of the view, where they merge; the water's shader then
/// reads from it where to put shallows and foam.
/// </summary>
internal sealed class SeaDrawer(FlatDrawer flats, Func<Texture?, Texture2D> pictureOf) : IDisposable
{
    const int ViewPixelsPerMapPixel = 3;
    const int BlendOne = 1;
    const int BlendKeepLarger = 0x8008;

    // Between these sizes of a logical pixel, in world units, glints and ripples fade away before they
    // shimmer. They then come back, some times larger.
    const float FullDetailPixel = 0.25f;
    const float NoDetailPixel = 0.45f;
    const float PatternGrowth = 5f;
    const float FadeInPixels = 0.03f;

    readonly ShaderProgram water = new("sea.vert", "sea.frag");
    readonly ShaderProgram shore = new("flat.vert", "shore.frag");
    readonly ShaderProgram foam = new("flat.vert", "foam.frag");
    readonly Texture2D swell = Patterns.Swell();
    RenderTexture2D map;

    public void DrawCoastMap(DrawList list, Sea sea, in Shot shot)
    {
        // The added one covers the remainder and keeps the map from being empty: 1000 pixels give
        // 333 + 1 = 334.
        ResizeMap(shot.Viewport.Width / ViewPixelsPerMapPixel + 1, shot.Viewport.Height / ViewPixelsPerMapPixel + 1);
        Rlgl.EnableFramebuffer(map.Id);
        Rlgl.Viewport(0, 0, map.Texture.Width, map.Texture.Height);
        Clearing.Clear(Raylib_cs.Color.Blank);
        // Overlapping marks keep the larger value of each channel instead of adding up, so their
        // order does not matter. The factors come before the mode because raylib applies them when
        // the mode is set.
        Rlgl.SetBlendFactors(BlendOne, BlendOne, BlendKeepLarger);
        Rlgl.SetBlendMode(BlendMode.Custom);
        foreach (var batch in list.Batches)
        {
            if (batch is not FlatBatch { Pass: Pass.Shore or Pass.Foam } marks)
                continue;
            var program = marks.Pass == Pass.Shore ? shore : foam;
            program.Use(shot.ViewProjection);
            program.Set("level", new Vector2(1, sea.Transform.Position.Y));
            program.Set("reach", Shore.Reach);
            program.Set("picture", pictureOf(marks.Texture));
            flats.Draw(marks.Vertices);
        }
    }

    public void DrawWater(Sea sea, in Shot shot)
    {
        var (camera, viewport) = (shot.Camera, shot.Viewport);
        var centre = camera.Transform.Position with { Y = sea.Transform.Position.Y };
        // Distance along the view direction to the sea's plane: 10 units up with a Forward.Y of
        // -0.5 gives 20. The floor of 0.1 keeps it finite when the camera looks level or upwards.
        var depth = (camera.Transform.Position.Y - centre.Y) / Math.Max(0.1f, -camera.Transform.Forward.Y);
        var viewHeight = 2 * camera.HalfViewAt(depth).Y;
        var (patternSize, detail) = PatternFor(viewHeight / camera.PictureSize.Y);

        water.Use(shot.ViewProjection);
        water.Set("coastMap", map.Texture);
        // Slot 0 already holds the coast map.
        water.Set("swell", swell, slot: 1);
        water.Set("viewport", new Vector4(viewport.X, viewport.Y, 1f / viewport.Width, 1f / viewport.Height));
        water.Set("deep", sea.Deep);
        water.Set("open", sea.Open);
        water.Set("shallow", sea.Shallow);
        water.Set("reach", Shore.Reach);
        water.Set("time", Time.Real);
        water.Set("patternSize", patternSize);
        water.Set("detail", detail);
        water.Set("pixelSize", viewHeight / viewport.Height);
        // Two triangles form a square centred below the camera and reaching camera.Far to each
        // side, so the water moves along with the view.
        flats.Draw([Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, -1), Corner(1, 1), Corner(-1, 1)]);

        FlatVertex Corner(float x, float z) => new() { Position = centre + new Vector3(x, 0, z) * camera.Far };
    }

    /// <summary>
    /// The flat drawer is shared and belongs to the caller, so it is not released here.
    /// </summary>
    public void Dispose()
    {
        water.Dispose();
        shore.Dispose();
        foam.Dispose();
        Raylib.UnloadTexture(swell);
        Raylib.UnloadRenderTexture(map);
    }

    static (float Size, float Detail) PatternFor(float logicalPixel)
    {
        // Counts how often the pattern must grow fivefold to bring a pixel back under
        // NoDetailPixel. A pixel of 0.4 needs no step and fades out to (0.45 - 0.4) / 0.2 = 0.25;
        // one of 0.5 needs one step, counts as 0.1 and has faded in to (0.1 - 0.09) / 0.03, about
        // a third.
        var steps = Math.Max(0, MathF.Ceiling(MathF.Log(logicalPixel / NoDetailPixel, PatternGrowth)));
        var size = MathF.Pow(PatternGrowth, steps);
        var pixel = logicalPixel / size;
        var fadeIn = steps == 0 ? 1 : (pixel - NoDetailPixel / PatternGrowth) / FadeInPixels;
        var fadeOut = (NoDetailPixel - pixel) / (NoDetailPixel - FullDetailPixel);
        return (size, Maths.Clamp01(Math.Min(fadeIn, fadeOut)));
    }

    void ResizeMap(int width, int height)
    {
        if (map.Texture.Width == width && map.Texture.Height == height)
            return;
        // Before the first map there is nothing to unload, and raylib skips a target whose id is
        // 0.
        Raylib.UnloadRenderTexture(map);
        map = TextureCache.NewTarget(width, height);
    }
}
