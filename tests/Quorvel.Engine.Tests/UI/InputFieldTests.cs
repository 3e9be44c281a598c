/*
 * Checks text entry from the typed character to the stored and the displayed text. Each test makes
 * fields with the Field helper, sends text or keys through the host to the focused field, and
 * reads back Text, the caret, the events or the recorded drawing. Text put in with
 * InputState.AddText is handled in the next Host.Step, so the two calls go together.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class InputFieldTests : UITestBase
{
    /// <summary>
    /// Reuses the canvas if there is one, so a test can put several fields on it, told apart by
    /// name and y. A limit of 0 means no limit on the length.
    /// </summary>
    private InputField Field(ContentType type = ContentType.Standard, int limit = 0, string name = "Field", float y = 100)
    {
        var canvas = Host.Find("Canvas")?.GetComponent<Canvas>() ?? NewCanvas("Canvas");
        var f = UIBuilder.InputField(canvas.Transform, name, "Írj ide...", type, limit);
        f.RectTransform!.At(100, y, 500, 56);
        return f;
    }

    /// <summary>
    /// In the number case 'a' and the '-' after digits are refused, and the final 5 exceeds the
    /// limit of 4. In the address cases a second '@', a doubled dot and accented letters are
    /// dropped. A password keeps its text and shows one star for each character.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "árvíztűrő tükörfúrógép", "árvíztűrő tükörfúrógép", "árvíztűrő tükörfúrógép")]
    [InlineData(ContentType.Standard, 0, "ÁRVÍZTŰRŐ TÜKÖRFÚRÓGÉP", "ÁRVÍZTŰRŐ TÜKÖRFÚRÓGÉP", "ÁRVÍZTŰRŐ TÜKÖRFÚRÓGÉP")]
    [InlineData(ContentType.Password, 0, "Jelszó123", "Jelszó123", "*********")]
    [InlineData(ContentType.IntegerNumber, 4, "12a3-45", "1234", "1234")]
    [InlineData(ContentType.EmailAddress, 0, "anna.kiss@@pelda..hu", "anna.kiss@pelda.hu", "anna.kiss@pelda.hu")]
    [InlineData(ContentType.EmailAddress, 0, "Józsi@példa.hu", "Jzsi@plda.hu", "Jzsi@plda.hu")]
    [InlineData(ContentType.Standard, 5, "tükörfúrógép", "tükör", "tükör")]
    public void Typing_goes_through_the_content_type_and_limit(ContentType type, int limit, string typed, string text, string shown)
    {
        var field = Field(type, limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        Host.Type("Canvas/Field", typed);

        Assert.Equal(text, field.Text);
        Assert.Equal(shown, Host.TextOf("Canvas/Field"));
        Assert.Equal(text, changes[^1]);
        // One change is told for each accepted character and none for a refused one, so the count
        // equals the length of the final text.
        Assert.Equal(text.Length, changes.Count);
    }

    [Fact]
    public void A_password_is_drawn_masked_and_never_in_clear()
    {
        var field = Field(ContentType.Password);
        Host.Type("Canvas/Field", "titok");
        var r = new RecordingRenderer();
        SceneRenderer.Render(r);

        Assert.Contains("*****", r.Texts);
        Assert.DoesNotContain(r.Texts, t => t.Contains("titok"));
        Assert.Equal("titok", field.Text);
    }

    /// <summary>
    /// From caret 4, two steps left give 2, and Backspace removes the 'b' before it. Typing then
    /// inserts at caret 1 and moves it to 2.
    /// </summary>
    [Fact]
    public void Caret_keys_edit_at_the_caret()
    {
        var field = Field();
        Host.Type("Canvas/Field", "abcd");
        Assert.Equal(4, field.CaretPosition);

        Host.PressKey(Key.Left);
        Host.PressKey(Key.Left);
        Host.PressKey(Key.Backspace);
        Assert.Equal(("acd", 1), (field.Text, field.CaretPosition));

        InputState.AddText("X");
        Host.Step();
        Assert.Equal(("aXcd", 2), (field.Text, field.CaretPosition));

        Host.PressKey(Key.Home);
        Host.PressKey(Key.Delete);
        Host.PressKey(Key.End);
        Host.PressKey(Key.Backspace);
        Assert.Equal("Xc", field.Text);

        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Backspace);
        // Two characters are left for three presses; the last one meets an empty field and must do
        // nothing.
        Host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);
    }

    /// <summary>
    /// The limit counts UTF-16 units, of which the smile takes two. After "ab" and one smile, 4 of
    /// 5 are used, so the second smile is refused whole, not cut in half. The caret also jumps over
    /// both units at once.
    /// </summary>
    [Fact]
    public void A_character_written_as_a_surrogate_pair_is_typed_limited_and_deleted_whole()
    {
        const string smile = "\U0001F600";
        var field = Field(limit: 5);

        Host.Type("Canvas/Field", "ab" + smile + smile);
        Assert.Equal("ab" + smile, field.Text);

        Host.PressKey(Key.Left);
        Assert.Equal(2, field.CaretPosition);
        Host.PressKey(Key.Delete);
        Assert.Equal(("ab", 2), (field.Text, field.CaretPosition));

        // Three smiles need 6 units. Cutting at 5 would split a pair, so the text set from code is
        // shortened to 4.
        field.Text = smile + smile + smile;
        Assert.Equal(smile + smile, field.Text);
        Host.PressKey(Key.End);
        Host.PressKey(Key.Backspace);
        Assert.Equal((smile, 2), (field.Text, field.CaretPosition));
    }

    [Fact]
    public void Enter_and_clicking_elsewhere_end_the_edit()
    {
        var field = Field();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Host.Type("Canvas/Field", "Kati");
        Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        // The field has lost the focus, so this text must be lost: it appears neither in the field
        // nor in the later results.
        InputState.AddText("xyz");
        Host.Step();

        // Typing into the field again continues after the existing text, so the second edit ends
        // with "Katika" rather than "ka".
        Host.Type("Canvas/Field", "ka");
        Host.ClickAt(new(1000, 600));

        Assert.Equal(["Kati", "Katika"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("Katika", field.Text);
    }

    [Fact]
    public void Tab_moves_to_the_next_field_down()
    {
        // The lower field is created first, so Tab has to go by position on the screen and not by
        // creation order.
        var second = Field(name: "Second", y: 200);
        var first = Field(name: "First", y: 100);

        Host.Type("Canvas/First", "Kiss");
        Host.PressKey(Key.Tab);
        InputState.AddText("Anna");
        Host.Step();

        Assert.Equal(("Kiss", "Anna"), (first.Text, second.Text));
        Assert.True(second.IsFocused);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void Text_set_from_code_is_filtered_too()
    {
        var field = Field(ContentType.IntegerNumber, 4);
        field.Text = "98765x";
        Assert.Equal("9876", field.Text);
        Assert.False(field.Placeholder!.Enabled);
    }

    /// <summary>
    /// Host.Type refuses a disabled field with an exception, so a test cannot pass by typing into a
    /// field that ignores it.
    /// </summary>
    [Fact]
    public void A_field_that_is_not_interactable_takes_no_typing()
    {
        var field = Field();
        field.Interactable = false;
        Assert.Throws<InvalidOperationException>(() => Host.Type("Canvas/Field", "abc"));
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void A_long_text_scrolls_so_the_caret_stays_inside_the_field()
    {
        var field = Field();
        field.RectTransform!.At(100, 100, 200, 56);
        Host.Type("Canvas/Field", "nagyon.hosszu.email.cim@pelda-szolgaltato.hu");
        var area = UIGeometry.ScreenRect(Host.Get("Canvas/Field/Text Area").RectTransform!);

        var r = new RecordingRenderer();
        SceneRenderer.Render(r);
        // The caret is found as the one rectangle with the field's caret width; Single fails the
        // test if none or several match.
        var caret = r.Calls.Single(c => c.Kind == "rect" && Math.Abs(c.Rect.Width - field.CaretWidth) < 0.01f);
        Assert.InRange(caret.Rect.X, area.X, area.Right);
        // After the background, the text is drawn between a clip push and its pop. The caret comes
        // after the pop, so no clip would hide it if the scrolling left it outside the area.
        Assert.Equal(["push", "text", "pop", "rect"], r.Calls.Skip(1).Select(c => c.Kind));

        // Home brings the start back into view.
        Host.PressKey(Key.Home);
        r = new RecordingRenderer();
        SceneRenderer.Render(r);
        var text = r.Calls.Single(c => c.Kind == "text");
        Assert.Equal(area.X, text.Rect.X, 1);
    }
}
