using System.Numerics;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Text broken into lines: words wrap at the width (a word longer than the width breaks between letters), lines stack
/// with the line spacing, and the block is aligned in the rectangle. Positions are relative to its top-left corner.
/// </summary>
public sealed class TextLayout
{
    public List<TextPiece> Pieces { get; } = new();
    public List<TextLine> Lines { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }
    /// <summary>True when a word had to break between letters to fit.</summary>
    public bool BrokeWord { get; private set; }
    public string PlainText { get; private set; } = "";

    private struct Raw
    {
        public int Run, Start, End;
        public float X, Width, Height, Size;
    }

    private readonly List<Raw> raw = new();
    private readonly List<(int First, int Count, float Width, float Height, int Start, int End)> rawLines = new();

    /// <summary>Lays <paramref name="runs"/> out. <paramref name="maxWidth"/> is used for wrapping and alignment.</summary>
    public void Build(IReadOnlyList<RichTextRun> runs, float baseSize, bool baseBold, bool baseItalic, float sizeScale,
        bool wrap, float maxWidth, float rectHeight, TextAnchor alignment, float lineSpacing, IFontMetrics metrics)
    {
        Pieces.Clear();
        Lines.Clear();
        raw.Clear();
        rawLines.Clear();
        BrokeWord = false;

        var plain = new System.Text.StringBuilder();
        var runStarts = new int[runs.Count + 1];
        for (var r = 0; r < runs.Count; r++)
        {
            runStarts[r] = plain.Length;
            plain.Append(runs[r].Text);
        }
        runStarts[runs.Count] = plain.Length;
        var text = plain.ToString();
        PlainText = text;

        float SizeOf(int run) => (runs[run].Size ?? baseSize) * sizeScale;
        bool BoldOf(int run) => baseBold || runs[run].Bold;
        int RunAt(int index)
        {
            for (var r = 0; r < runs.Count; r++) if (index < runStarts[r + 1]) return r;
            return Math.Max(0, runs.Count - 1);
        }

        float Measure(int start, int end)
        {
            var w = 0f;
            var i = start;
            while (i < end)
            {
                var run = RunAt(i);
                var segEnd = Math.Min(end, runStarts[run + 1]);
                w += metrics.Measure(text.Substring(i, segEnd - i), SizeOf(run), BoldOf(run)).X;
                i = segEnd;
            }
            return w;
        }

        var lineFirst = 0;
        var lineStart = 0;
        var x = 0f;
        var lineHasWord = false;
        var limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        void AddPieces(int start, int end, float atX)
        {
            var i = start;
            var px = atX;
            while (i < end)
            {
                var run = RunAt(i);
                var segEnd = Math.Min(end, runStarts[run + 1]);
                var size = SizeOf(run);
                var m = metrics.Measure(text.Substring(i, segEnd - i), size, BoldOf(run));
                raw.Add(new Raw { Run = run, Start = i, End = segEnd, X = px, Width = m.X, Height = m.Y, Size = size });
                px += m.X;
                i = segEnd;
            }
        }

        void EndLine(int end, bool trimTrailingSpaces)
        {
            var count = raw.Count - lineFirst;
            var width = 0f;
            var height = 0f;
            var measuredEnd = trimTrailingSpaces ? LastNonSpace(lineFirst) : raw.Count;
            for (var k = lineFirst; k < raw.Count; k++)
            {
                var p = raw[k];
                if (k < measuredEnd) width = Math.Max(width, p.X + p.Width);
                height = Math.Max(height, p.Height);
            }
            if (height <= 0) height = metrics.Measure(" ", baseSize * sizeScale, baseBold).Y;
            rawLines.Add((lineFirst, count, width, height, lineStart, end));
            lineFirst = raw.Count;
        }

        int LastNonSpace(int first)
        {
            for (var k = raw.Count - 1; k >= first; k--)
                if (!IsAllSpace(text, raw[k].Start, raw[k].End)) return k + 1;
            return first;
        }

        var pos = 0;
        while (pos < text.Length)
        {
            var ch = text[pos];
            if (ch == '\n')
            {
                EndLine(pos, trimTrailingSpaces: false);
                pos++;
                lineStart = pos;
                x = 0;
                lineHasWord = false;
                continue;
            }
            if (ch == '\r') { pos++; continue; }
            var tokenEnd = pos;
            var isSpace = ch == ' ' || ch == '\t';
            while (tokenEnd < text.Length && text[tokenEnd] != '\n' && text[tokenEnd] != '\r' &&
                   (text[tokenEnd] == ' ' || text[tokenEnd] == '\t') == isSpace)
                tokenEnd++;

            if (isSpace)
            {
                AddPieces(pos, tokenEnd, x);
                x += Measure(pos, tokenEnd);
                pos = tokenEnd;
                continue;
            }

            var w = Measure(pos, tokenEnd);
            if (lineHasWord && x + w > limit + 0.01f)
            {
                EndLine(pos, trimTrailingSpaces: true);
                lineStart = pos;
                x = 0;
                lineHasWord = false;
            }
            if (w > limit + 0.01f)
            {
                // The word alone is wider than the line: break it between letters.
                BrokeWord = true;
                var s = pos;
                while (s < tokenEnd)
                {
                    var e = s + 1;
                    while (e < tokenEnd && x + Measure(s, e + 1) <= limit + 0.01f) e++;
                    if (x > 0 && x + Measure(s, e) > limit + 0.01f)
                    {
                        EndLine(s, trimTrailingSpaces: true);
                        lineStart = s;
                        x = 0;
                        continue;
                    }
                    AddPieces(s, e, x);
                    x += Measure(s, e);
                    s = e;
                    if (s < tokenEnd)
                    {
                        EndLine(s, trimTrailingSpaces: false);
                        lineStart = s;
                        x = 0;
                    }
                }
                lineHasWord = true;
                pos = tokenEnd;
                continue;
            }
            AddPieces(pos, tokenEnd, x);
            x += w;
            lineHasWord = true;
            pos = tokenEnd;
        }
        EndLine(text.Length, trimTrailingSpaces: false);

        // Place the lines and align them.
        var blockWidth = 0f;
        var blockHeight = 0f;
        for (var l = 0; l < rawLines.Count; l++)
        {
            blockWidth = Math.Max(blockWidth, rawLines[l].Width);
            blockHeight += rawLines[l].Height * (l < rawLines.Count - 1 ? lineSpacing : 1f);
        }
        Width = blockWidth;
        Height = blockHeight;
        var alignWidth = float.IsFinite(maxWidth) && maxWidth > 0 ? maxWidth : blockWidth;
        var y = (rectHeight - blockHeight) * alignment.Vertical();
        var hAlign = alignment.Horizontal();
        for (var l = 0; l < rawLines.Count; l++)
        {
            var (first, count, width, height, start, end) = rawLines[l];
            var dx = (alignWidth - width) * hAlign;
            Lines.Add(new TextLine(y, height, dx, width, start, end));
            // Neighbouring pieces of one run merge into one drawn string.
            var k = first;
            while (k < first + count)
            {
                var p = raw[k];
                var mergedEnd = p.End;
                var mergedWidth = p.Width;
                var height2 = p.Height;
                var j = k + 1;
                while (j < first + count && raw[j].Run == p.Run && raw[j].Start == mergedEnd)
                {
                    mergedEnd = raw[j].End;
                    mergedWidth = raw[j].X + raw[j].Width - p.X;
                    height2 = Math.Max(height2, raw[j].Height);
                    j++;
                }
                var run = runs[p.Run];
                // Pieces sit on the line's bottom so mixed sizes share a base line.
                Pieces.Add(new TextPiece(text.Substring(p.Start, mergedEnd - p.Start),
                    new Vector2(dx + p.X, y + height - height2), mergedWidth, height2, p.Size, BoldOf(p.Run),
                    baseItalic || run.Italic, run.Color, run.Link, p.Start, l));
                k = j;
            }
            y += height * lineSpacing;
        }
    }

    private static bool IsAllSpace(string text, int start, int end)
    {
        for (var i = start; i < end; i++) if (text[i] != ' ' && text[i] != '\t') return false;
        return true;
    }

    /// <summary>The point (relative to the label's corner) before the character at <paramref name="index"/> of the plain text, and the line's height.</summary>
    public (Vector2 Position, float Height) CaretAt(int index, IFontMetrics metrics)
    {
        index = Math.Clamp(index, 0, PlainText.Length);
        if (Lines.Count == 0) return (Vector2.Zero, 0);
        var line = Lines.Count - 1;
        for (var l = 0; l < Lines.Count; l++)
            if (index <= Lines[l].End) { line = l; break; }
        var ln = Lines[line];
        foreach (var p in Pieces)
        {
            if (p.Line != line) continue;
            if (index >= p.Start && index <= p.Start + p.Text.Length)
            {
                var prefix = index - p.Start;
                var w = prefix == 0 ? 0 : metrics.Measure(p.Text[..prefix], p.Size, p.Bold).X;
                if (prefix == p.Text.Length) w = p.Width;
                return (new Vector2(p.Position.X + w, ln.Y), ln.Height);
            }
        }
        // Before the line's first piece (skipped spaces of a wrapped line) or on an empty line.
        var firstOnLine = Pieces.FindIndex(p => p.Line == line);
        var x = firstOnLine >= 0 && index >= Pieces[firstOnLine].Start + Pieces[firstOnLine].Text.Length
            ? ln.X + ln.Width
            : firstOnLine >= 0 ? Pieces[firstOnLine].Position.X : ln.X;
        return (new Vector2(x, ln.Y), ln.Height);
    }

    /// <summary>The index of the character boundary nearest to a point (relative to the label's corner).</summary>
    public int IndexAt(Vector2 point, IFontMetrics metrics)
    {
        if (Lines.Count == 0) return 0;
        var line = Lines.Count - 1;
        for (var l = 0; l < Lines.Count; l++)
            if (point.Y < Lines[l].Y + Lines[l].Height) { line = l; break; }
        var best = Lines[line].Start;
        var bestDist = float.MaxValue;
        for (var i = Lines[line].Start; i <= Lines[line].End; i++)
        {
            var (pos, _) = CaretAt(i, metrics);
            var d = Math.Abs(pos.X - point.X);
            if (d < bestDist) { bestDist = d; best = i; }
        }
        return best;
    }
}
