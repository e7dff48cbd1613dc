using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The run-long confirm dialog: a question, a confirm and a cancel button. Each <see cref="Open"/>
/// binds fresh actions; the buttons' own scene wiring closes the dialog.
/// </summary>
public sealed class DialogWindow : Component
{
    public static DialogWindow? Instance;

    static DialogWindow() => StaticResets.Register(() => Instance = null);

    public Text? description;
    public Button? cancelButton;
    public Button? confirmButton;
    private Fade? _fade;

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

    public void Open(string text, Action onConfirm, Action? onCancel)
    {
        fade?.Open();
        if (description is not null)
            description.text = text;
        if (confirmButton is not null)
        {
            confirmButton.onClick.RemoveAllListeners();
            confirmButton.onClick.AddListener(onConfirm);
        }
        if (cancelButton is not null)
        {
            cancelButton.onClick.RemoveAllListeners();
            if (onCancel is not null)
                cancelButton.onClick.AddListener(onCancel);
        }
    }
}
