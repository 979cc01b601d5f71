/*
 * Checks which characters a TextField takes, how many, and when it has the keyboard. Field builds
 * the scene with a filter for digits and X in either case, and Type feeds text and runs the frame
 * in which the field reads it. A field ignores typing until Focus or a touch gives it the
 * keyboard, so each test does one of these first or checks that nothing arrives.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

[Collection("Runtime")]
public sealed class TextFieldTests
{
    static (HeadlessRunner Run, TextField Field) Field(int maxLength = 24)
    {
        var run = new HeadlessRunner([]);
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var entity = new Entity("Field", canvas);
        entity.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(400, 100));
        entity.AddComponent<Image>();
        var display = new Entity("Display", entity).AddComponent<Text>();
        var field = entity.AddComponent<TextField>(f =>
        {
            f.Display = display;
            f.MaxLength = maxLength;
            f.Accepts = c => c is >= '0' and <= '9' or 'X' or 'x';
        });
        return (run, field);
    }

    static void Type(HeadlessRunner run, string text)
    {
        Input.FeedText(text);
        run.Step();
    }

    [Fact]
    public void Typed_digits_and_X_go_in_others_are_refused_and_backspace_takes_the_last_out()
    {
        var (run, field) = Field();
        field.Focus();
        // The letter a, the space, the dash and the tab fail the filter, which leaves 123Xx.
        Type(run, "12a 3X-x\t");
        Assert.Equal("123Xx", field.Value);
        Type(run, "\b\b4");
        Assert.Equal("1234", field.Value);
        Assert.Equal("1234", field.Display!.Value);
        // Six backspaces meet four characters; the surplus ones do nothing.
        Type(run, "\b\b\b\b\b\b");
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void A_pasted_novel_is_cut_at_the_cap_and_the_frame_takes_only_a_few_characters()
    {
        var (run, field) = Field(maxLength: 18);
        field.Focus();
        Input.FeedText(new string('7', 5_000_000));
        // Arrives after the frame's allowance is already used up, so the 8 must not show up in the
        // value.
        Input.FeedText("8");
        run.Step();
        Assert.Equal(new string('7', 18), field.Value);
        Assert.Equal(TypingState.MaxCharactersPerFrame, Input.TypedText.Length);
    }

    [Fact]
    public void Only_the_field_with_the_keyboard_takes_typing_a_touch_gives_it_and_a_touch_elsewhere_takes_it_away()
    {
        var (run, field) = Field();
        Type(run, "12");
        Assert.Equal("", field.Value);

        // The field spans x 340 to 740 and y 910 to 1010, so this hits its centre. The beginning
        // of the touch is enough to give focus.
        run.Touch(0, TouchPhase.Began, 540, 960);
        run.Step();
        Assert.True(field.IsFocused);
        Type(run, "12");
        Assert.Equal("12", field.Value);

        run.Touch(0, TouchPhase.Began, 100, 100);
        run.Step();
        Assert.False(field.IsFocused);
        Type(run, "3");
        Assert.Equal("12", field.Value);
    }
}
