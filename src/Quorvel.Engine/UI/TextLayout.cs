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

        var pass = new Pass(this, runs, baseSize, baseBold, sizeScale, metrics,
            wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity);
        PlainText = pass.Text;
        pass.Wrap();
        PlaceLines(pass, baseItalic, maxWidth, rectHeight, alignment, lineSpacing);
    }

    /// <summary>Stacks the wrapped lines, aligns them in the rectangle and merges each line's pieces of one run.</summary>
    private void PlaceLines(Pass pass, bool baseItalic, float maxWidth, float rectHeight, TextAnchor alignment, float lineSpacing)
    {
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
                var run = pass.Runs[p.Run];
                // Pieces sit on the line's bottom so mixed sizes share a base line.
                Pieces.Add(new TextPiece(pass.Text.Substring(p.Start, mergedEnd - p.Start),
                    new Vector2(dx + p.X, y + height - height2), mergedWidth, height2, p.Size, pass.BoldOf(p.Run),
                    baseItalic || run.Italic, run.Color, run.Link, p.Start, l));
                k = j;
            }
            y += height * lineSpacing;
        }
    }

    /// <summary>
    /// One wrapping pass over the runs' joined text: words and spaces are measured run by run and become raw pieces
    /// on raw lines of the layout; a line ends at a line break, before a word that does not fit, or inside a word
    /// wider than the whole line.
    /// </summary>
    private sealed class Pass
    {
        private readonly TextLayout layout;
        private readonly int[] runStarts;
        private readonly float baseSize, sizeScale, limit;
        private readonly bool baseBold;
        private readonly IFontMetrics metrics;

        public readonly IReadOnlyList<RichTextRun> Runs;
        public readonly string Text;

        private int lineFirst, lineStart;
        private float x;
        private bool lineHasWord;

        public Pass(TextLayout layout, IReadOnlyList<RichTextRun> runs, float baseSize, bool baseBold, float sizeScale,
            IFontMetrics metrics, float limit)
        {
            this.layout = layout;
            Runs = runs;
            this.baseSize = baseSize;
            this.baseBold = baseBold;
            this.sizeScale = sizeScale;
            this.metrics = metrics;
            this.limit = limit;
            var plain = new System.Text.StringBuilder();
            runStarts = new int[runs.Count + 1];
            for (var r = 0; r < runs.Count; r++)
            {
                runStarts[r] = plain.Length;
                plain.Append(runs[r].Text);
            }
            runStarts[runs.Count] = plain.Length;
            Text = plain.ToString();
        }

        private List<Raw> Raw => layout.raw;

        private float SizeOf(int run) => (Runs[run].Size ?? baseSize) * sizeScale;

        public bool BoldOf(int run) => baseBold || Runs[run].Bold;

        private int RunAt(int index)
        {
            for (var r = 0; r < Runs.Count; r++) if (index < runStarts[r + 1]) return r;
            return Math.Max(0, Runs.Count - 1);
        }

        /// <summary>The width of the text from <paramref name="start"/> to <paramref name="end"/>, each run in its own size.</summary>
        private float Measure(int start, int end)
        {
            var w = 0f;
            var i = start;
            while (i < end)
            {
                var run = RunAt(i);
                var segEnd = Math.Min(end, runStarts[run + 1]);
                w += metrics.Measure(Text.Substring(i, segEnd - i), SizeOf(run), BoldOf(run)).X;
                i = segEnd;
            }
            return w;
        }

        /// <summary>Adds the text as raw pieces, one per run it crosses, from <paramref name="atX"/> on.</summary>
        private void AddPieces(int start, int end, float atX)
        {
            var i = start;
            var px = atX;
            while (i < end)
            {
                var run = RunAt(i);
                var segEnd = Math.Min(end, runStarts[run + 1]);
                var size = SizeOf(run);
                var m = metrics.Measure(Text.Substring(i, segEnd - i), size, BoldOf(run));
                Raw.Add(new Raw { Run = run, Start = i, End = segEnd, X = px, Width = m.X, Height = m.Y, Size = size });
                px += m.X;
                i = segEnd;
            }
        }

        private void EndLine(int end, bool trimTrailingSpaces)
        {
            var count = Raw.Count - lineFirst;
            var width = 0f;
            var height = 0f;
            var measuredEnd = trimTrailingSpaces ? LastNonSpace(lineFirst) : Raw.Count;
            for (var k = lineFirst; k < Raw.Count; k++)
            {
                var p = Raw[k];
                if (k < measuredEnd) width = Math.Max(width, p.X + p.Width);
                height = Math.Max(height, p.Height);
            }
            if (height <= 0) height = metrics.Measure(" ", baseSize * sizeScale, baseBold).Y;
            layout.rawLines.Add((lineFirst, count, width, height, lineStart, end));
            lineFirst = Raw.Count;
        }

        /// <summary>Ends the line at <paramref name="end"/> and starts the next one there.</summary>
        private void NewLine(int end, bool trimTrailingSpaces, int nextStart)
        {
            EndLine(end, trimTrailingSpaces);
            lineStart = nextStart;
            x = 0;
        }

        private int LastNonSpace(int first)
        {
            for (var k = Raw.Count - 1; k >= first; k--)
                if (!IsAllSpace(Text, Raw[k].Start, Raw[k].End)) return k + 1;
            return first;
        }

        private static bool IsBlank(char c) => c == ' ' || c == '\t';

        /// <summary>Walks the text token by token (a word, a run of spaces, a line break) and wraps it into lines.</summary>
        public void Wrap()
        {
            var pos = 0;
            while (pos < Text.Length)
            {
                var ch = Text[pos];
                if (ch == '\n')
                {
                    NewLine(pos, trimTrailingSpaces: false, pos + 1);
                    pos++;
                    lineHasWord = false;
                    continue;
                }
                if (ch == '\r') { pos++; continue; }
                var tokenEnd = pos;
                var isSpace = IsBlank(ch);
                while (tokenEnd < Text.Length && Text[tokenEnd] != '\n' && Text[tokenEnd] != '\r' && IsBlank(Text[tokenEnd]) == isSpace)
                    tokenEnd++;
                if (isSpace) Spaces(pos, tokenEnd);
                else Word(pos, tokenEnd);
                pos = tokenEnd;
            }
            EndLine(Text.Length, trimTrailingSpaces: false);
        }

        // Spaces stay on the line they follow, even past its end (they are not measured into a wrapped line's width).
        private void Spaces(int start, int end)
        {
            AddPieces(start, end, x);
            x += Measure(start, end);
        }

        private void Word(int start, int end)
        {
            var w = Measure(start, end);
            if (lineHasWord && x + w > limit + 0.01f)
            {
                NewLine(start, trimTrailingSpaces: true, start);
                lineHasWord = false;
            }
            if (w > limit + 0.01f) BreakWord(start, end);
            else
            {
                AddPieces(start, end, x);
                x += w;
            }
            lineHasWord = true;
        }

        /// <summary>A word alone wider than the line: broken between letters over as many lines as it needs.</summary>
        private void BreakWord(int start, int end)
        {
            layout.BrokeWord = true;
            var s = start;
            while (s < end)
            {
                var e = s + 1;
                while (e < end && x + Measure(s, e + 1) <= limit + 0.01f) e++;
                if (x > 0 && x + Measure(s, e) > limit + 0.01f)
                {
                    NewLine(s, trimTrailingSpaces: true, s);
                    continue;
                }
                AddPieces(s, e, x);
                x += Measure(s, e);
                s = e;
                if (s < end) NewLine(s, trimTrailingSpaces: false, s);
            }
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
