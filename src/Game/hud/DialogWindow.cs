using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The run-long confirm dialog: a question, a confirm and a cancel button, and between them a third
/// answer where a question has one. Each <see cref="Open"/> binds fresh actions in place of the ones
/// the open before it bound; listeners other code added stay. The buttons' own scene wiring closes the dialog.
/// </summary>
public sealed class DialogWindow : Component
{
    public static DialogWindow? Instance { get => RunSession.Current?.Dialog; private set => RunSession.Current?.Dialog = value; }

    public Text? description;
    public Button? cancelButton;
    public Button? confirmButton;

    /// <summary>The third answer, shown only by a question that names one.</summary>
    public Button? otherButton;

    private Fade? _fade;

    // What the last open bound, so the next one takes away exactly that.
    private Action? _boundConfirm;
    private Action? _boundCancel;
    private Action? _boundOther;

    /// <summary>The panel's fade, looked up on this object or below it (hidden panels included).</summary>
    public Fade? fade
    {
        get
        {
            if (!IsAliveRef(_fade))
                _fade = GetComponentInChildren<Fade>(includeInactive: true);
            return _fade;
        }
    }

    /// <summary>Shown, or on its way in; false once either button has put it away.</summary>
    public bool IsOpen => fade is { active: true };

    protected override void Awake()
    {
        if (IsAliveRef(Instance))
        {
            Destroy(gameObject);
        }
        else
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        fade?.Close();
    }

    /// <summary>What an answer keeps clear at each end of its button, where the button rounds off.</summary>
    public const float LabelEnds = 22f;

    public const string ConfirmKey = "dialog.confirm";
    public const string CancelKey = "dialog.cancel";

    /// <summary>
    /// Asks <paramref name="text"/>; the buttons say the texts of the two keys, the dialog's own unless a
    /// question names its answers. With <paramref name="onOther"/> a third button between them says the
    /// text of <paramref name="otherKey"/>.
    /// </summary>
    public void Open(string text, Action onConfirm, Action? onCancel, string confirmKey = ConfirmKey, string cancelKey = CancelKey,
        Action? onOther = null, string otherKey = "")
    {
        if (otherButton is not null)
        {
            otherButton.gameObject.SetActive(onOther is not null);
            if (onOther is not null)
                otherButton.GetComponentInChildren<TranslatedText>(includeInactive: true)?.Show(otherKey);
            Rebind(otherButton, ref _boundOther, onOther);
        }
        DialogBuilder.PlaceButtons(this, onOther is not null);
        fade?.Open();
        if (description is not null)
            description.text = text;
        confirmButton?.GetComponentInChildren<TranslatedText>(includeInactive: true)?.Show(confirmKey);
        cancelButton?.GetComponentInChildren<TranslatedText>(includeInactive: true)?.Show(cancelKey);
        foreach (var button in new[] { confirmButton, cancelButton, onOther is null ? null : otherButton })
            FitAnswer(button);
        Rebind(confirmButton, ref _boundConfirm, onConfirm);
        Rebind(cancelButton, ref _boundCancel, onCancel);
    }

    // A long answer is set smaller rather than run into its button's rounded ends.
    private static void FitAnswer(Button? button)
    {
        if (button?.GetComponentInChildren<Text>(includeInactive: true) is not { } label)
            return;
        label.fontSize = GalleryStyle.ButtonTextSize;
        float room = button.rectTransform.rectSize.X - 2 * LabelEnds, width = label.preferredWidth;
        if (width > room)
            label.fontSize = label.fontSize * room / width;
    }

    /// <summary>Puts the dialog away unanswered (Escape): neither button's action runs.</summary>
    public void Dismiss() => fade?.Close();

    private static void Rebind(Button? button, ref Action? bound, Action? action)
    {
        if (button is null)
            return;
        if (bound is not null)
            button.onClick.RemoveListener(bound);
        // A wrapper of our own, so removing it never takes away the same action added by someone else.
        bound = action is null ? null : () => action();
        if (bound is not null)
            button.onClick.AddListener(bound);
    }
}
