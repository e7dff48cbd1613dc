using System.Collections;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Short text toasts, one after another: each fades in, stays up for a time that grows with its
/// length, and fades out. Lives for the whole run and counts real time, so it works on a pause.
/// </summary>
public sealed class NotificationsService : Component
{
    public static NotificationsService? Instance { get => RunSession.Current?.Toasts; private set => RunSession.Current?.Toasts = value; }

    private readonly List<string> queue = new();
    public int secDelayPer;
    public CanvasGroup? notificationCanvasGroup;
    public Text? notificationText;
    private Coroutine? showTask;
    private Coroutine? queueTask;
    private string? shown;
    private bool _warnedNoPanel;

    protected override void Awake()
    {
        if (IsAliveRef(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    // A deactivation ends our tasks without their clean-up; pick the queue up again, the interrupted toast first.
    protected override void OnEnable()
    {
        if (queue.Count > 0)
            StartQueue();
    }

    protected override void OnDisable()
    {
        if (IsRunning(showTask) && shown is not null && !queue.Contains(shown))
            queue.Insert(0, shown);
        StopCoroutine(queueTask);
        queueTask = null;
        CloseNotification();
    }

    /// <summary>A toast through the service of the run, when there is one.</summary>
    public static void Tell(string text)
    {
        if (IsAliveRef(Instance))
            Instance!.Notification(text);
    }

    public void Notification(string text)
    {
        if (notificationCanvasGroup is null)
        {
            if (!_warnedNoPanel)
                Log.Warn($"the toasts have no panel to show on; \"{text}\" and every later toast are skipped");
            _warnedNoPanel = true;
            return;
        }
        if (queue.Contains(text))
            return;
        queue.Add(text);
        StartQueue();
    }

    public void CloseNotification()
    {
        StopCoroutine(showTask);
        showTask = null;
        shown = null;
        if (notificationCanvasGroup is not null)
        {
            notificationCanvasGroup.blocksRaycasts = false;
            notificationCanvasGroup.alpha = 0f;
        }
    }

    public void SkipNotification() => CloseNotification();

    // One second per secDelayPer characters (whole seconds), plus half a second.
    private float HoldSeconds(string message) => (secDelayPer == 0 ? 0 : message.Length / secDelayPer) + 0.5f;

    private static bool IsRunning(Coroutine? task) => task is { IsRunning: true };

    private void StartQueue()
    {
        if (!IsRunning(queueTask) && gameObject.activeInHierarchy)
            queueTask = StartCoroutine(QueueRoutine());
    }

    private IEnumerator QueueRoutine()
    {
        while (queue.Count > 0)
        {
            while (IsRunning(showTask))
                yield return null;
            var message = queue[0];
            showTask = StartCoroutine(ShowRoutine(message));
            queue.RemoveAt(0);
            while (IsRunning(showTask))
                yield return null;
        }
        queueTask = null;
    }

    private IEnumerator ShowRoutine(string message)
    {
        shown = message;
        var group = notificationCanvasGroup!;
        group.blocksRaycasts = true;
        group.alpha = 0f;
        if (notificationText is not null)
            notificationText.text = message;
        while (group.alpha < 0.99f)
        {
            group.alpha = Mathf.Lerp(group.alpha, 1f, 10f * Time.unscaledDeltaTime);
            yield return null;
        }
        group.alpha = 1f;
        yield return new WaitForSecondsRealtime(HoldSeconds(message));
        while (group.alpha > 0.01f)
        {
            group.alpha = Mathf.Lerp(group.alpha, 0f, 10f * Time.unscaledDeltaTime);
            yield return null;
        }
        CloseNotification();
    }
}
