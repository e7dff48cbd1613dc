/*
 * Records lifecycle calls as "object.Call" entries, so that a test can compare their order across
 * objects. The onAwake and onStart callbacks let a test act inside those calls, after the entry is
 * written; with a null journal nothing is recorded.
 */
using System.Collections;

namespace CanvasCoin.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string>? journal;
    public Action<Probe>? onAwake;
    public Action<Probe>? onStart;

    private void Note(string what) => journal?.Add($"{gameObject.name}.{what}");

    protected override void Awake()
    {
        Note("Awake");
        onAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update() => Note("Update");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Never ends by itself: each resume adds one entry such as "tick@3" and then yields.
    /// </summary>
    public IEnumerator Ticker(List<string> into)
    {
        while (true)
        {
            into.Add($"tick@{Host.Time.frameCount}");
            yield return null;
        }
    }
}
