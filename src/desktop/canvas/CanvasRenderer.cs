using Raylib_cs;
using Valdris.Desktop.Rendering;
using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Canvas;

/// <summary>
/// Draws the canvas over the world. A draw call ends only where the atlas page changes, or where the scissor must
/// move: a quad that lies wholly inside its clip is drawn under whatever scissor already lets it all through.
/// </summary>
sealed class CanvasRenderer(Fonts fonts, TextureCache textures) : IDisposable
{
    const float SubpixelSteps = 3f;
    const int MostHalvings = 4;
    const int LargestInAtlas = 640;

    readonly CanvasAtlas atlas = new(fonts);
    Matrix3x2 toWindow;
    float pixelScale;
    PixelArea screen;

    // Both in real pixels from the top left: the clip of the quad being drawn, and what the scissor now lets through.
    Cut clip;
    Cut scissor;

    public void Draw(Letterbox letterbox)
    {
        atlas.TrimIfFull();
        Begin(letterbox);
        Area? last = null;
        foreach (ref readonly var quad in UiScreen.Draw())
        {
            if (quad.Clip != last)
                clip = CutOf(quad.Clip);
            last = quad.Clip;
            if (clip.IsEmpty)
                continue;
            if (quad.Glyph is { } glyph)
                DrawCharacter(quad, glyph);
            else
                DrawSprite(quad);
        }
        End();
    }

    public void Dispose() => atlas.Dispose();

    // From here on, positions are real pixels from the top left of the logical screen.
    void Begin(Letterbox letterbox)
    {
        (screen, pixelScale) = (letterbox.Area, letterbox.Scale);
        toWindow = new Matrix3x2(
            screen.Width / Display.Size.X,
            0f,
            0f,
            -screen.Height / Display.Size.Y,
            0f,
            screen.Height
        );
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.Viewport(screen.X, screen.Y, screen.Width, screen.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screen.Width, screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        ScissorTo(new Cut(0, 0, screen.Width, screen.Height));
    }

    static void End()
    {
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The whole pixels that a clip lets through, as the scissor would round them, within the screen.</summary>
    Cut CutOf(Area area)
    {
        var (min, max) = (Vector2.Round(area.Min * pixelScale), Vector2.Round(area.Max * pixelScale));
        return new Cut(min.X, screen.Height - max.Y, max.X, screen.Height - min.Y).Within(
            new Cut(0, 0, screen.Width, screen.Height)
        );
    }

    void ScissorTo(Cut cut)
    {
        Rlgl.DrawRenderBatchActive();
        DrawCounter.CanvasFlushed();
        Rlgl.Scissor(
            screen.X + (int)cut.Left,
            screen.Y + screen.Height - (int)cut.Bottom,
            (int)(cut.Right - cut.Left),
            (int)(cut.Bottom - cut.Top)
        );
        scissor = cut;
    }

    void DrawSprite(in UiQuad quad)
    {
        var patch = PatchOf(quad);
        var source = quad.Source;
        var corner = patch.Corner + new Vector2(source.Min.X, 1f - source.Max.Y) * patch.Extent;
        Emit(
            quad,
            patch with
            {
                Corner = corner,
                Extent = source.Size * patch.Extent,
            },
            Vector2.Transform(quad.Origin + quad.Up, toWindow),
            Vector2.TransformNormal(quad.Across, toWindow),
            Vector2.TransformNormal(-quad.Up, toWindow)
        );
    }

    Patch PatchOf(in UiQuad quad)
    {
        if (quad.Texture is not { } texture)
            return atlas.Sprite(null, halvings: 0, grey: false);
        if (texture.Encoded is null || Math.Max(texture.Width, texture.Height) > LargestInAtlas)
            return new Patch(textures.Get(texture).Id, Vector2.Zero, Vector2.One, Vector2.Zero);

        var shown = new Vector2(quad.Across.Length(), quad.Up.Length()) * pixelScale;
        var reduction = quad.Source.Size * new Vector2(texture.Width, texture.Height) / shown;
        var halvings = Math.Clamp((int)MathF.Log2(Math.Max(Math.Min(reduction.X, reduction.Y), 1f)), 0, MostHalvings);
        return atlas.Sprite(texture, halvings, quad.IsGrey);
    }

    void DrawCharacter(in UiQuad quad, Glyph glyph)
    {
        // A label that is being scaled reuses a few sizes instead of filling the atlas with one for each frame.
        var zoom = Math.Clamp(MathF.Round(MathF.Log2(Math.Max(quad.Across.Length(), quad.Up.Length()))), -1f, 2f);
        var density = pixelScale * MathF.Pow(2f, zoom);
        var pen = Vector2.Transform(quad.Origin, toWindow);
        var shift = 0f;
        if (Vector2.DistanceSquared(quad.Across, Vector2.UnitX) < 1e-6f)
        {
            shift = MathF.Floor((pen.X - MathF.Floor(pen.X)) * SubpixelSteps) / SubpixelSteps;
            pen = new Vector2(MathF.Floor(pen.X), MathF.Round(pen.Y));
        }

        var patch = atlas.Character(
            glyph with
            {
                Size = glyph.Size * density,
                Outline = glyph.Outline * density,
            },
            shift
        );
        var right = Vector2.TransformNormal(quad.Across, toWindow) / density;
        var down = Vector2.TransformNormal(-quad.Up, toWindow) / density;
        var topLeft = pen + right * patch.Bearing.X + down * patch.Bearing.Y;
        Emit(quad, patch, topLeft, right * patch.Pixels.X, down * patch.Pixels.Y);
    }

    void Emit(in UiQuad quad, in Patch patch, Vector2 topLeft, Vector2 right, Vector2 down)
    {
        var bounds = Cut.Around(topLeft, right, down);
        if (!clip.Holds(bounds))
        {
            if (bounds.Within(clip).IsEmpty)
                return;
            // Only a quad that its clip cuts needs the scissor; one wholly inside shares the call of its neighbours.
            if (scissor != clip)
                ScissorTo(clip);
        }
        else if (!scissor.Holds(bounds))
            ScissorTo(new Cut(0, 0, screen.Width, screen.Height));

        // With premultiplied colours, light that covers nothing is simply added.
        var color = Vector4.Clamp(
            new Vector4(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A),
            Vector4.Zero,
            Vector4.One
        );
        DrawCounter.CountCanvasQuad(patch.TextureId);
        Rlgl.SetTexture(patch.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(color.X * color.W, color.Y * color.W, color.Z * color.W, quad.IsAdditive ? 0f : color.W);
        Vertex(topLeft, patch.Corner);
        Vertex(topLeft + down, patch.Corner + patch.Extent * Vector2.UnitY);
        Vertex(topLeft + down + right, patch.Corner + patch.Extent);
        Vertex(topLeft + right, patch.Corner + patch.Extent * Vector2.UnitX);
        Rlgl.End();
    }

    static void Vertex(Vector2 position, Vector2 texel)
    {
        Rlgl.TexCoord2f(texel.X, texel.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>A rectangle in real pixels from the top left.</summary>
    readonly record struct Cut(float Left, float Top, float Right, float Bottom)
    {
        public bool IsEmpty => Left >= Right || Top >= Bottom;

        public bool Holds(Cut other) =>
            Left <= other.Left && Top <= other.Top && other.Right <= Right && other.Bottom <= Bottom;

        public Cut Within(Cut other) =>
            new(
                Math.Max(Left, other.Left),
                Math.Max(Top, other.Top),
                Math.Min(Right, other.Right),
                Math.Min(Bottom, other.Bottom)
            );

        public static Cut Around(Vector2 corner, Vector2 right, Vector2 down)
        {
            var (a, b, c) = (corner + right, corner + down, corner + right + down);
            var min = Vector2.Min(Vector2.Min(corner, a), Vector2.Min(b, c));
            var max = Vector2.Max(Vector2.Max(corner, a), Vector2.Max(b, c));
            return new Cut(min.X, min.Y, max.X, max.Y);
        }
    }
}
