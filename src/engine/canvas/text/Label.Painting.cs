/*
 * Draws a label from the letters and lines its layout holds, and turns screen points back into
 * places in the text. Paint first brings the size and layout up to date, then works from back to
 * front: mark, shadow, outline, letters, caret. These all start from PenAtStartOf, which also
 * slides the text for the caret, so what is painted and what IndexAt finds agree. Widths in the
 * layout are in ems and become pixels through shownSize.
 */
using System.Text;

namespace Valdris.Engine.Canvas;

public sealed partial class Label
{
    // Puts capitals and digits in the optical middle of their line.
    const float BaselineDepth = LineHeight / 2f + 0.35f;
    const float CaretWidth = 3f;
    const float BlinkSeconds = 1f;
    const float MarkOpacity = 0.3f;

    float caretMovedAt;

    /// <summary>The place in a one-line text where a caret blinks. The text slides left to keep it in view.</summary>
    internal int? Caret
    {
        get;
        set
        {
            // Only a real change restarts the blink, so setting the same place again does not keep
            // the caret lit.
            if (field != value)
                caretMovedAt = Time.Real;
            field = value;
        }
    }

    /// <summary>The part of a one-line text that is marked, from its start to its end, shown on a band of its colour.</summary>
    internal (int Start, int End)? Marked { get; set; }

    /// <summary>The place in a one-line text that is nearest to a screen point.</summary>
    internal int IndexAt(Vector2 screenPoint)
    {
        // PenAtStartOf lays the text out, so it has to run before shownSize and the letters are
        // read.
        var reach = (Rect.ToLocal(screenPoint).X - PenAtStartOf(0).X) / shownSize;
        foreach (var letter in layout.Letters)
        {
            // The middle of a letter decides: with advances of 0.5, a reach of 0.6 passes the
            // first letter, leaves 0.1 and picks the second.
            if (reach < letter.Advance / 2f)
                return letter.Index;
            reach -= letter.Advance;
        }
        return Text.Length;
    }

    protected internal override void Paint(UiPainter painter)
    {
        FitContent();
        // Reading ShownSize lays the text out; the painting methods use shownSize and layout
        // directly and rely on that. Outline and shadow shrink in step with the letters.
        var shrinkage = ShownSize / Size;
        var ink = OutlineColor with { A = OutlineColor.A * Color.A };
        if (Marked is { } marked)
            PaintMark(painter, marked.Start, marked.End);
        if (Shadow > 0f)
            PaintLetters(painter, ink, Outline * shrinkage, drop: Shadow * shrinkage);
        if (Outline > 0f)
            PaintLetters(painter, ink, Outline * shrinkage);
        PaintLetters(painter, ink: null, outline: 0f);
        if (Caret is not null)
            PaintCaret(painter);
    }

    void PaintLetters(UiPainter painter, Color? ink, float outline, float drop = 0f)
    {
        for (var row = 0; row < layout.Lines.Length; row++)
        {
            var line = layout.Lines[row];
            var pen = PenAtStartOf(row) - new Vector2(0f, drop);
            foreach (var letter in layout.Letters[line.Start..line.End])
            {
                // A tag's colour keeps the label's own opacity, so fading the label fades tagged
                // letters too.
                var color = ink ?? (letter.Color ?? Color) with { A = Color.A };
                if (letter.Advance > 0f && !Rune.IsWhiteSpace(letter.Character))
                    painter.Character(new Glyph(letter.Character, Face, shownSize, outline), pen, color);
                pen.X += letter.Advance * shownSize;
            }
        }
    }

    void PaintCaret(UiPainter painter)
    {
        // Lit for the first half of each second since the last move, so a caret that has just
        // moved shows at once.
        if ((Time.Real - caretMovedAt) % BlinkSeconds > BlinkSeconds / 2f)
            return;

        var pen = PenAtStartOf(0);
        var bottom = pen.Y - (LineHeight - BaselineDepth) * shownSize;
        painter.Sprite(null, new Area(pen.X + WidthBeforeCaret(), bottom, CaretWidth, LineHeight * shownSize), Color);
    }

    void PaintMark(UiPainter painter, int start, int end)
    {
        var pen = PenAtStartOf(0);
        var bottom = pen.Y - (LineHeight - BaselineDepth) * shownSize;
        var (from, to) = (WidthBefore(start), WidthBefore(end));
        painter.Sprite(
            null,
            new Area(pen.X + from, bottom, to - from, LineHeight * shownSize),
            Color with
            {
                A = Color.A * MarkOpacity,
            }
        );
    }

    Vector2 PenAtStartOf(int row)
    {
        var height = TextSize.Y;
        var area = Rect.LocalArea;
        var spare = area.Size - new Vector2(layout.Lines[row].Width * shownSize, height);
        var corner = area.Min + spare * Align.Point();
        // Keeps the caret's right edge inside the area: with 250 pixels before it and an area
        // ending at 200, the text starts at 200 - 3 - 250 = -53.
        if (Caret is not null)
            corner.X = Math.Min(corner.X, area.Max.X - CaretWidth - WidthBeforeCaret());
        // Y grows upwards: one line at size 32 is 40 high, and its baseline lies 40 - 0.975 * 32 =
        // 8.8 above the corner.
        return corner + new Vector2(0f, height - (row * LineHeight + BaselineDepth) * shownSize);
    }

    float WidthBeforeCaret() => WidthBefore(Caret ?? 0);

    float WidthBefore(int index)
    {
        var width = 0f;
        // Compares places in the text, not in the list of letters, because colour tags take up
        // places without adding letters.
        foreach (var letter in layout.Letters)
            width += letter.Index < index ? letter.Advance : 0f;
        return width * shownSize;
    }
}
