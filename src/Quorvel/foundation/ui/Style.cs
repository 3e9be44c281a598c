using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The look of the whole app in one place: a warm, friendly palette, rounded panels, large touch targets and one
/// plain sans-serif font. Screens take their colours and sizes from here (through <see cref="Widgets"/>), never
/// from literals of their own, so the app reads as one piece.
/// </summary>
public static class Style
{
    // Layout space: every screen is laid out on this reference canvas and scaled to the window.
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    // Palette. Warm cream backgrounds, a sunny orange for the main action, a calm teal for the second one,
    // dark cocoa text (softer than black, still well above 7:1 contrast on the backgrounds). White button text
    // keeps at least 3:1 on the orange and the teal, and so do the coloured titles on their grounds.
    public static readonly Color Background = Color.FromHex("#FFF3DC");
    public static readonly Color BackgroundDeep = Color.FromHex("#FFE2B3");
    public static readonly Color Panel = Color.FromHex("#FFFDF7");
    public static readonly Color PanelEdge = Color.FromHex("#F2C98A");
    public static readonly Color Primary = Color.FromHex("#E0661C");
    public static readonly Color PrimaryPressed = Color.FromHex("#BF5214");
    public static readonly Color Secondary = Color.FromHex("#269D92");
    public static readonly Color SecondaryPressed = Color.FromHex("#1E867D");
    public static readonly Color Accent = Color.FromHex("#FFC93C");
    public static readonly Color Danger = Color.FromHex("#E0503A");
    public static readonly Color Success = Color.FromHex("#5DB34A");
    public static readonly Color Text = Color.FromHex("#4A2F1E");
    public static readonly Color TextMuted = Color.FromHex("#8A6A52");
    public static readonly Color TextOnColour = Color.FromHex("#FFFFFF");
    public static readonly Color InputFill = Color.FromHex("#FFFFFF");
    public static readonly Color InputEdge = Color.FromHex("#E8B978");
    /// <summary>
    /// The outline of an input box or a check box: at least 3:1 against the white box, a panel and the backgrounds,
    /// so an empty box shows where it is on any of them.
    /// </summary>
    public static readonly Color FieldEdge = Color.FromHex("#A8703C");
    /// <summary>An input box's hint while it is empty (drawn in italics, so it still reads as no answer yet).</summary>
    public static readonly Color Placeholder = TextMuted;
    public static readonly Color TrackFill = Color.FromHex("#F6DDB8");
    public static readonly Color Disabled = Color.FromHex("#D8CBBE");
    /// <summary>The dimmer laid over the screen behind a popup or the loading overlay.</summary>
    public static readonly Color Dimmer = new(0.18f, 0.1f, 0.05f, 0.55f);

    // Shapes.
    public const float PanelRadius = 32f;
    public const float ButtonRadius = 40f;
    public const float InputRadius = 20f;
    public const float EdgeWidth = 4f;
    /// <summary>The outline of input boxes and check boxes.</summary>
    public const float FieldEdgeWidth = 3f;

    // Sizes: buttons are big enough for a child's finger (at least 88 reference pixels high).
    public const float TouchTarget = 88f;
    public const float PrimaryButtonWidth = 360f;
    public const float IconButtonSize = 88f;
    public const float InputHeight = 80f;
    public const float ProgressBarHeight = 36f;
    public const float Padding = 32f;
    public const float Spacing = 20f;
    public const float PopupWidth = 760f;
    public const float PopupHeight = 420f;
    /// <summary>The width of one column of form fields, and the gap between two such columns.</summary>
    public const float FieldWidth = 560f;
    public const float ColumnGap = 70f;
    /// <summary>The gap between the rows of a form.</summary>
    public const float RowGap = 12f;
    /// <summary>The height of a row of check boxes in a form.</summary>
    public const float ChoiceHeight = 48f;

    // Layouts: the gaps and margins of every screen's rows, columns, grids and forms. Screens start from these and
    // change what they need with "with { ... }".
    /// <summary>A column of a screen's content: a gap between its pieces, centred across.</summary>
    public static ColumnOptions Column => new() { Gap = Spacing, Align = TextAnchor.UpperCenter };
    /// <summary>A row of buttons or choices, a gap apart, centred.</summary>
    public static RowOptions Row => new() { Gap = Spacing, Align = TextAnchor.MiddleCenter };
    /// <summary>A form of one or more columns of fields (<see cref="FieldWidth"/> each), starting at the top.</summary>
    public static FormOptions Form => new()
    {
        Columns = 1, ColumnWidth = FieldWidth, ColumnGap = ColumnGap, RowGap = RowGap, Align = TextAnchor.UpperCenter,
    };
    /// <summary>A grid of square cells of <paramref name="cell"/>, a gap apart.</summary>
    public static GridOptions Grid(float cell, int columns = 0) =>
        new() { CellWidth = cell, CellHeight = cell, Columns = columns, Gap = Spacing };

    // Type. One plain sans-serif family, large sizes.
    /// <summary>The font the app asks the backend for (the file comes from the app's settings).</summary>
    public const string FontFamily = "DejaVu Sans";
    public const float TitleSize = 56f;
    public const float HeadingSize = 40f;
    public const float BodySize = 30f;
    public const float ButtonTextSize = 34f;
    public const float SmallSize = 22f;
}
