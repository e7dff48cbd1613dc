using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set from left to right by pressing
/// or dragging on the slider's rectangle. Setting <see cref="value"/> fires <see cref="onValueChanged"/>
/// only when the value (after clamping and rounding) changes. The fill's right edge and the handle's
/// anchors follow the value; their vertical anchors are left as set.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            Reconstrain();
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Reconstrain();
        }
    }

    /// <summary>Values round to whole numbers, halves to even.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Reconstrain();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from min to max.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Accepts(eventData))
            SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData))
            SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = rectTransform.ScreenRect;
        if (r.width > 0)
            normalizedValue = Mathf.Clamp01((p.X - r.xMin) / r.width);
    }

    private float Constrain(float v)
    {
        v = Mathf.Clamp(v, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    private void Set(float input, bool notify)
    {
        if (!float.IsFinite(input))
            return;
        float v = Constrain(input);
        if (v == _value)
            return;
        _value = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    /// <summary>The range or rounding changed: the value follows, and fires if that moves it.</summary>
    private void Reconstrain()
    {
        Set(_value, notify: true);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = fillRect.anchorMin with { X = 0 };
            fillRect.anchorMax = fillRect.anchorMax with { X = n };
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = handleRect.anchorMin with { X = n };
            handleRect.anchorMax = handleRect.anchorMax with { X = n };
        }
    }
}
