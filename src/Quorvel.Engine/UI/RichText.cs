/*
 * Turns tagged text into a list of runs, each with one style. Parse scans the characters into a
 * buffer and hands each possible tag to TryApply, which changes the open styles or rejects the tag
 * so that it stays as text. Flush closes the buffered text as a run and must happen before a style
 * changes, or that text would take the new style. StripTags joins the text of the same runs, so
 * both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// Reads the rich-text tags labels understand: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; (or a colour name),
/// &lt;size=N&gt; and &lt;link=ID&gt; (or &lt;link="ID"&gt;), each closed by its &lt;/tag&gt;. Tags nest; a tag left
/// open lasts to the end. Anything that is not one of these tags (unknown names, bad values, a closing tag with
/// nothing open) stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Tag values keep their case, so this comparer is what lets "Red" match "red".
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new(1, 0.92f, 0.016f), ["orange"] = new(1, 0.65f, 0),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["purple"] = new(0.5f, 0, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f),
    };

    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first), merging neighbours of equal style.</summary>
    public static void Parse(string text, List<RichTextRun> runs)
    {
        runs.Clear();
        // Counts rather than flags, so closing an inner b tag leaves text bold while an outer one
        // is open.
        var bold = 0;
        var italic = 0;
        // These lists work as stacks: the last entry is the style in force, and closing a tag
        // brings back the one before it.
        var colors = new List<Color>();
        var sizes = new List<float>();
        var links = new List<string>();
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new RichTextRun(sb.ToString(), bold > 0, italic > 0,
                colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, links.Count > 0 ? links[^1] : null);
            sb.Clear();
            // A pair of tags around nothing splits the text without changing its style; joining
            // here makes "a" and "b" on either side one run, "ab".
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                // Without a later '>' this is -1, and the '<' is kept as plain text.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, ref bold, ref italic, colors, sizes, links, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // After a rejected tag only its '<' is consumed, so a valid tag that starts inside the
            // rejected stretch is still found.
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    /// <summary>The text without its tags (what the player reads).</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    private static bool SameStyle(RichTextRun a, RichTextRun b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && a.Color == b.Color && a.Size == b.Size && a.Link == b.Link;

    /// <summary>
    /// Returns false with nothing flushed or changed when the tag is rejected. Each kind of tag has
    /// its own count or stack, so closing b before an i opened inside it works and leaves italic
    /// on.
    /// </summary>
    private static bool TryApply(string tag, ref int bold, ref int italic, List<Color> colors, List<float> sizes,
        List<string> links, Action flush)
    {
        // A stretch of more than 128 characters between the brackets is treated as text.
        if (tag.Length == 0 || tag.Length > 128) return false;
        var closing = tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        var eq = body.IndexOf('=');
        var name = (eq >= 0 ? body[..eq] : body).Trim().ToLowerInvariant();
        var value = eq >= 0 ? Unquote(body[(eq + 1)..].Trim()) : null;

        if (closing)
        {
            // A closing tag takes no value, so "/color=red" is rejected.
            if (eq >= 0) return false;
            switch (name)
            {
                case "b" when bold > 0: flush(); bold--; return true;
                case "i" when italic > 0: flush(); italic--; return true;
                case "color" when colors.Count > 0: flush(); colors.RemoveAt(colors.Count - 1); return true;
                case "size" when sizes.Count > 0: flush(); sizes.RemoveAt(sizes.Count - 1); return true;
                case "link" when links.Count > 0: flush(); links.RemoveAt(links.Count - 1); return true;
                default: return false;
            }
        }

        switch (name)
        {
            case "b" when value is null: flush(); bold++; return true;
            case "i" when value is null: flush(); italic++; return true;
            case "color" when value is not null && TryColor(value, out var c): flush(); colors.Add(c); return true;
            case "size" when value is not null && TrySize(value, out var s): flush(); sizes.Add(s); return true;
            // An empty value is accepted here and gives a link whose ID is the empty string,
            // unlike null, which means no link.
            case "link" when value is not null: flush(); links.Add(value); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Removes one pair of matching quotes; a lone or mismatched quote stays in the value.
    /// </summary>
    private static string Unquote(string v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(string v, out Color c)
    {
        if (v.StartsWith('#')) return Color.TryParseHex(v, out c);
        return Named.TryGetValue(v, out c);
    }

    /// <summary>
    /// Reads "24px" and "24" both as 24, with '.' as the decimal point in every culture. Zero,
    /// negatives, NaN and 10000 or more fail, which leaves the tag in the text.
    /// </summary>
    private static bool TrySize(string v, out float s)
    {
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out s) && s > 0 && s < 10000;
    }
}
