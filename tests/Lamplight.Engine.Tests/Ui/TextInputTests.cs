/*
 * Follows one text field from the press that focuses it, through filtered typing and deleting, to
 * the Enter that submits and leaves it. Keys the field uses are kept from the rest of the game
 * until then.
 */
namespace Lamplight.Engine.Tests.Ui;

public class TextInputTests
{
    private static readonly TextStyle s_style = new("sans", 40, Color.Black);

    [Fact]
    public void A_pressed_field_takes_the_typing_and_the_keys_until_it_is_left()
    {
        using var game = new TestGame();
        var field = game.Add(
            new TextInput(new Label(s_style).Stretch(), new Label(s_style, "Name").Stretch())
            {
                MaxLength = 6,
                Accepts = typed => !char.IsAsciiDigit(typed),
            }.Sized(400, 100)
        );
        var (input, submitted) = (game.Stage.Input, 0);
        field.Submitted += () => submitted++;

        input.Press(field.Center);
        input.Release(field.Center);
        // The digits are refused and the rest is cut at six chars, the combining accent counting
        // as one of them.
        input.Type("Zoe\u030142ёлкаXYZ");
        game.Step();
        Assert.True(field.HasFocus);
        Assert.Equal("Zoe\u0301ёл", field.Text);

        // Three presses remove four chars, because the e and its accent go together.
        input.PressKey(Key.Backspace);
        input.PressKey(Key.Backspace);
        input.PressKey(Key.Backspace);
        input.PressKey(Key.Enter);
        game.Step();
        Assert.Equal(("Zo", 1, false), (field.Text, submitted, field.HasFocus));
        Assert.False(input.WentDown(Key.Enter));

        input.PressKey(Key.Back);
        game.Step();
        Assert.True(input.WentDown(Key.Back));
    }
}
