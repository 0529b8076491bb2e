/*
 * Types into a text field through the scene's input and checks both the stored value and the label
 * that shows it. The two differ on purpose: a masked field shows stars, and an empty unfocused one
 * its placeholder. Text and keys go to the focused field, so the cases click it before typing.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class TextInputTests
{
    private readonly UIFixture ui = new();
    private readonly TextInput input;
    private readonly Label label;

    public TextInputTests()
    {
        var obj = UIFixture.Sprite(ui.Root("chat"), "inputBack", Vector2.Zero, new Vector2(600, 60)).GameObject;
        label = obj.AddChild("text").AddComponent<Label>();
        label.Size = new Vector2(580, 50);
        input = obj.AddComponent<TextInput>();
        input.Placeholder = "건설단 찾기";
    }

    /// <summary>
    /// The limit counts UTF-16 units, so the emoji takes two: after ab it fits a limit of 4 but not
    /// 3, and is then dropped whole. A limit of 0 means no limit. Each \b removes one character, so
    /// 한글abc shrinks to 한글a and leaves room for de within 5.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { "가나다라마바사아자차" }, "가나다라마바사아")]
    [InlineData(8, new[] { "안녕", "하세요", "반갑습니다" }, "안녕하세요반갑습")]
    [InlineData(3, new[] { "ab", "\U0001F600" }, "ab")]           // no room for both halves of the emoji
    [InlineData(4, new[] { "ab", "\U0001F600", "c" }, "ab\U0001F600")]
    [InlineData(0, new[] { "보낸\n다음\t줄" }, "다음줄")]              // Enter submits (and clears); no tabs
    [InlineData(5, new[] { "한글abc", "\b\b", "de" }, "한글ade")]
    public void TypedTextStopsAtTheLimit(int limit, string[] typed, string expected)
    {
        input.CharacterLimit = limit;
        // Clearing on submit is why only the text typed after the newline is left in that case.
        input.Submitted += _ => input.Value = "";
        ui.Input.Click(input.GameObject);

        foreach (var text in typed)
        {
            ui.Input.InputText(text);
        }

        Assert.Equal(expected, input.Value);
        Assert.Equal(input.Value, label.Text);
    }

    [Fact]
    public void AMaskedInputShowsAStarPerCharacterAndKeepsTheValue()
    {
        input.Masked = true;
        ui.Input.Click(input.GameObject);
        ui.Input.InputText("비밀 pass");

        Assert.Equal("비밀 pass", input.Value);
        // Seven characters, the space included, give seven stars.
        Assert.Equal("*******", label.Text);
        Assert.Equal("*******", input.DisplayedText);
        ui.Input.InputText("\b");
        Assert.Equal("******", label.Text);
        input.Masked = false;
        Assert.Equal("비밀 pas", label.Text);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileEmptyAndUnfocused()
    {
        Assert.Equal("건설단 찾기", label.Text);
        ui.Input.Click(input.GameObject);
        Assert.Equal("", label.Text);
        ui.Input.InputText("[FF0000]");
        // Typed markup is shown as plain text: a single run covers the brackets too.
        Assert.Equal("[FF0000]", label.Runs.ToArray().Select(r => label.Text.Substring(r.Start, r.Length)).Single());

        // A press well above the 60-unit-high field takes the focus away.
        ui.Input.PointerDown(new Vector2(0, 500));
        Assert.False(input.IsFocused);
        // The typed text outlives the loss of focus, so it has to be emptied before the
        // placeholder can return.
        input.Value = "";
        Assert.Equal("건설단 찾기", label.Text);
    }

    [Fact]
    public void CaretFollowsEditingAndSubmitReportsTheValue()
    {
        var submitted = new List<string>();
        input.Submitted += submitted.Add;
        ui.Input.Click(input.GameObject);
        ui.Input.InputText("abd");
        // Moves the caret between b and d, so the c goes in there and not at the end.
        ui.Input.Key(TextKey.Left);
        ui.Input.InputText("c");
        ui.Input.Key(TextKey.End);
        ui.Input.Key(TextKey.Enter);

        Assert.Equal(["abcd"], submitted);
        // After the c the caret stood at 3; End took it to 4, and Enter neither moved it nor
        // cleared the value.
        Assert.Equal(4, input.CaretIndex);
        var renderList = new UIRenderList();
        renderList.Collect(ui.Scene);
        var caret = Assert.Single(renderList.Items.ToArray(), i => i.Kind == UIDrawKind.Caret);
        Assert.Equal(label.WorldRect.Center.X + 26, caret.Rect.Center.X, 2);   // four 13-unit characters, centred
    }
}
