using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// A one-field text editor. A press on it gives it the keyboard focus (shown by an outline and a
/// blinking caret); a press anywhere else, Enter, or <see cref="DeactivateInputField"/> ends the edit and
/// fires <see cref="onEndEdit"/>. Typed text of any script is inserted at the caret without control
/// characters; Backspace and Delete remove a whole text element (an emoji with its modifiers, a letter
/// with its accents); Left, Right, Home and End move the caret by elements. Ctrl+A selects the whole
/// text: what is typed next replaces it, Backspace or Delete clears it, and a move of the caret ends it.
/// <see cref="characterLimit"/> counts text elements, so a limit never cuts a surrogate pair or a joined
/// emoji in half; an element longer than any real character (a letter under hundreds of accents) is
/// not taken, so a limited field holds a bounded amount of text. The field shows its text through <see cref="textComponent"/> and shows
/// <see cref="placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Longest text element the field takes, in UTF-16 units; longer ones are no real character.</summary>
    public const int MaxElementLength = TextElements.MaxElementLength;

    private string _text = "";
    private int _caret;
    private int _limit;
    private double _blinkStart;

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most text elements the field holds; 0 for no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Caret as a UTF-16 index, always on a text element boundary.</summary>
    public int caretPosition
    {
        get => _caret;
        set => MoveCaret(TextElements.Snap(_text, value));
    }

    public bool isFocused { get; private set; }

    /// <summary>The whole text is selected (Ctrl+A): what is typed next replaces it, Backspace or Delete clears it.</summary>
    public bool allSelected { get; private set; }

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    public Color focusColor { get; set; } = new(0.26f, 0.59f, 0.98f);

    public float focusOutlineWidth { get; set; } = 2f;

    /// <summary>Corner radius of the focus outline, to follow a rounded field; square by default.</summary>
    public float focusOutlineRadius { get; set; }

    /// <summary>Caret colour; the text's colour when unset.</summary>
    public Color? caretColor { get; set; }

    public float caretWidth { get; set; } = 2f;

    /// <summary>Laid over selected text.</summary>
    public Color selectionColor { get; set; } = new(0.26f, 0.59f, 0.98f, 0.35f);

    /// <summary>Seconds of real time for one on-and-off cycle of the caret.</summary>
    public float caretBlinkPeriod { get; set; } = 1.06f;

    /// <summary>The caret is showing now (it shows at once after every edit or move).</summary>
    public bool caretVisible
    {
        get
        {
            if (!isFocused)
                return false;
            double elapsed = Host.Time.realtimeAsDouble - _blinkStart;
            return caretBlinkPeriod <= 0 || elapsed % caretBlinkPeriod < caretBlinkPeriod / 2;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes the keyboard focus, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !isActiveAndEnabled || !IsInteractable())
            return;
        isFocused = true;
        Host.Ui.Focus(this);
        MoveCaret(_text.Length);
    }

    /// <summary>Gives the focus up and fires <see cref="onEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        isFocused = false;
        allSelected = false;
        Host.Ui.Unfocus(this);
        onEndEdit.Invoke(_text);
    }

    protected override void Awake()
    {
        base.Awake();
        ShowText();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Accepts(eventData))
            ActivateInputField();
    }

    protected internal override void Update()
    {
        if (!isFocused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = Host.Input;
        if (input.ControlHeld && input.GetKeyDown(KeyCode.A))
            SelectAll();
        if (input.inputString.Length > 0)
            Insert(TextElements.Printable(input.inputString));
        bool back = input.GetKeyDown(KeyCode.Backspace), delete = input.GetKeyDown(KeyCode.Delete);
        if (allSelected && (back || delete))
            Remove(0, _text.Length);
        if (back && _caret > 0)
            Remove(TextElements.Previous(_text, _caret), _caret);
        if (delete && _caret < _text.Length)
            Remove(_caret, TextElements.Next(_text, _caret));
        // With everything selected, Left and Right put the caret at that end of the text.
        if (input.GetKeyDown(KeyCode.LeftArrow))
            MoveCaret(allSelected ? 0 : TextElements.Previous(_text, _caret));
        if (input.GetKeyDown(KeyCode.RightArrow))
            MoveCaret(allSelected ? _text.Length : TextElements.Next(_text, _caret));
        if (input.GetKeyDown(KeyCode.Home))
            MoveCaret(0);
        if (input.GetKeyDown(KeyCode.End))
            MoveCaret(_text.Length);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
            DeactivateInputField();
    }

    /// <summary>Selects the whole text, the caret at its end, until the caret moves or the text changes.</summary>
    public void SelectAll()
    {
        MoveCaret(_text.Length);
        allSelected = _text.Length > 0;
    }

    private void Insert(string typed)
    {
        // Typed over a selection, the text replaces it.
        var updated = allSelected ? "" : _text;
        int caret = allSelected ? 0 : _caret;
        int i = 0;
        while (i < typed.Length)
        {
            int end = TextElements.Next(typed, i);
            var candidate = updated.Insert(caret, typed[i..end]);
            if (_limit > 0 && TextElements.Count(candidate) > _limit)
                break;
            // Marks typed onto a letter join it: the element they make must stay a real character's size.
            if (!TextElements.HasOverlong(candidate, caret, caret + end - i))
            {
                updated = candidate;
                caret += end - i;
            }
            i = end;
        }
        Edit(updated, caret);
    }

    private void Remove(int from, int to) => Edit(_text.Remove(from, to - from), from);

    private void Edit(string updated, int caret)
    {
        bool changed = updated != _text;
        _text = updated;
        MoveCaret(caret);
        if (!changed)
            return;
        ShowText();
        onValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value = TextElements.WithoutOverlong(value ?? "");
        if (_limit > 0)
            value = TextElements.Truncate(value, _limit);
        if (value == _text)
            return;
        _text = value;
        allSelected = false;
        _caret = TextElements.Snap(_text, _caret);
        ShowText();
        if (notify)
            onValueChanged.Invoke(_text);
    }

    private void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        allSelected = false;
        _blinkStart = Host.Time.realtimeAsDouble;
    }

    private void ShowText()
    {
        if (textComponent is not null)
            textComponent.text = _text;
        if (placeholder is not null)
            placeholder.enabled = _text.Length == 0;
    }

    /// <summary>The focus outline round the field and the caret in the text, drawn over the field's subtree.</summary>
    internal void DrawFocus(DrawList list, Rect screenRect, Vector2 scale, float groupAlpha)
    {
        if (groupAlpha <= 0)
            return;
        float s = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        list.RectOutline(screenRect, focusOutlineWidth * s, focusOutlineRadius * s, focusColor.WithAlpha(focusColor.a * groupAlpha));
        if (textComponent is null || !textComponent.isActiveAndEnabled)
            return;
        var space = UiSpace.Of(textComponent.transform);
        if (space.Scale.X == 0 || space.Scale.Y == 0)
            return;
        var area = space.Map(textComponent.rectTransform.LayoutRect);
        if (allSelected)
            DrawSelection(list, area, space.Scale, groupAlpha);
        if (!caretVisible)
            return;
        var (top, height) = textComponent.CaretAt(_caret, area, space.Scale);
        var c = caretColor ?? textComponent.color;
        list.Rect(new Rect(top.X, top.Y - height, caretWidth * MathF.Abs(space.Scale.X), height), c.WithAlpha(c.a * groupAlpha));
    }

    // From the first caret place to the last; a text over several lines is marked over its whole box.
    private void DrawSelection(DrawList list, Rect area, Vector2 scale, float groupAlpha)
    {
        var (start, height) = textComponent!.CaretAt(0, area, scale);
        var (end, _) = textComponent.CaretAt(_text.Length, area, scale);
        var marked = start.Y == end.Y ? new Rect(start.X, start.Y - height, end.X - start.X, height) : area;
        list.Rect(marked, selectionColor.WithAlpha(selectionColor.a * groupAlpha));
    }
}
