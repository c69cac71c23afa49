using System.Globalization;

namespace Lamplight.Engine.Ui;

/// <summary>A field that the player types into, at the end of its text.</summary>
public class TextInput : Control
{
    private const string Caret = "|";

    private readonly Label _label;
    private readonly Label _placeholder;
    private bool _caretShown;

    /// <param name="label">Shows the text; the caller places it in the field.</param>
    /// <param name="placeholder">Shown while the field is empty and not being typed in.</param>
    public TextInput(Label label, Label placeholder)
    {
        (_label, _placeholder) = (label, placeholder);
        label.Markup = false;
        Masks = true;
        this.With(placeholder, label);
    }

    /// <summary>Raised when the player changes the text.</summary>
    public event Action<string>? Changed;
    public event Action? Pressed;
    public event Action? Submitted;

    /// <summary>Raised when the field stops taking typing: after Enter, a tap elsewhere, or when it goes away.</summary>
    public event Action? EditEnded;

    public string Text
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = "";

    public string Placeholder
    {
        get => _placeholder.Text;
        set => _placeholder.Text = value;
    }
    public int MaxLength { get; set; } = 200;
    public bool Multiline { get; set; }

    /// <summary>Decides which typed characters are taken.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    public bool HasFocus => Stage?.Input.Focus == this;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        Stage!.Input.Focus = this;
        Pressed?.Invoke();
    }

    internal void Insert(string typed) => Edit(Text + string.Concat(typed.Where(Takes).Take(MaxLength - Text.Length)));

    internal void Handle(Key key)
    {
        if (key == Key.Backspace)
            Edit(Text[..StringInfo.ParseCombiningCharacters(Text).LastOrDefault()]);
        else if (key == Key.Enter && Multiline)
            Insert("\n");
        else
        {
            Blur();
            if (key == Key.Enter)
                Submitted?.Invoke();
        }
    }

    protected internal override void Update()
    {
        if (HasFocus && !IsShown)
            Blur();
        var caret = HasFocus && Time.Real % 1 < 0.6;
        _placeholder.Active = Text.Length == 0 && !HasFocus;
        if (caret == _caretShown)
            return;
        _caretShown = caret;
        Show();
    }

    protected override void OnDisable() => Blur();

    internal void EndEdit() => EditEnded?.Invoke();

    private bool Takes(char typed) => (typed == '\n' ? Multiline : !char.IsControl(typed)) && Accepts(typed);

    private void Blur()
    {
        if (Stage.Current.Input.Focus == this)
            Stage.Current.Input.Focus = null;
    }

    private void Edit(string text)
    {
        if (text == Text)
            return;
        Text = text;
        Changed?.Invoke(text);
    }

    // A text longer than the field shows its end, where the typing happens.
    private void Show()
    {
        var start = 0;
        do _label.Text = Text[start..] + Caret;
        while (IsLive && _label.Overflows && ++start < Text.Length);
        _label.VisibleCharacters = _label.CharacterCount - (_caretShown ? 0 : 1);
    }
}
